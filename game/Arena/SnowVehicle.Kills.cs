using Engine;
using Framework.Tweening;

/// <summary>Deaths, kill credit, growth after a kill, and the three timed buffs.</summary>
public partial class SnowVehicle
{
    private TweenUtils.UpdateFloatDelegate _setSize = null!;
    private TweenUtils.UpdateFloatDelegate _buffProgressUpdate = null!;
    private Action _punchUp = null!;
    private Action _punchDown = null!;

    // A wait is read only when it is yielded, and the punch buff yields its hold as it starts: one
    // wait, given each buff's length, serves every vehicle.
    private static readonly WaitForSeconds PunchHold = new(0f);

    /// <summary>
    /// Fell into a pit: drown, and credit whoever hit this vehicle in the last 3 s (unless it has
    /// left the arena since). The match hears of it last; the HUD's kill counter listens there.
    /// </summary>
    public virtual void GetKilled()
    {
        cachedFSM!.SetState(VehicleStates.Drowned);
        SnowVehicle? attacker = _lastAttacker;
        int credit = 0;
        if (attacker != null && attacker.IsInArena)
        {
            credit = HitRules.KillCredit(kills);
            attacker.kills += credit;
            attacker.infoLabels?.SetKills(credit);
            attacker.GrowUp(credit);
        }

        TellKnockedOut(attacker, credit);
    }

    /// <summary>Tells the match this vehicle is out, knocked out by <paramref name="by"/> if it is set.</summary>
    protected void TellKnockedOut(SnowVehicle? by, int credit)
    {
        if (_entry is not null)
        {
            _match!.TellKnockedOut(_entry, by, credit);
        }
    }

    public void GrowUp(int count)
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        TweenUtils.RunTweenFloat(this, size, size + (killSizeIncrement * count), 0.5f, 0f, ETweenType.BounceOut, _setSize, null, true);
        speed += killSpeedIncrement * count;
        punchForce += killPunchForceIncrement * count;
    }

    public void ApplyBuff(Buff buff)
    {
        infoLabels?.ShowBuffInfo(true, buff.ShownColor, buff.icon);
        float duration = Tuning.data.buffDuration;
        switch (buff.GameObject.Name)
        {
            case "Speed Buff":
                RunCoroutine(BuffRampRun.Rent(this, size: false, duration));
                break;
            case "Punch Force Buff":
                PunchHold.Seconds = duration;
                RunCoroutine(TwoStepRun.Rent(_punchUp, PunchHold, _punchDown));
                break;
            case "Size Buff":
                RunCoroutine(BuffRampRun.Rent(this, size: true, duration));
                break;
        }
    }

    /// <summary>The buff bar over the vehicle empties over the buff's duration.</summary>
    internal void StartBuffProgress() =>
        TweenUtils.RunTweenFloat(this, 1f, 0f, Tuning.data.buffDuration, 0f, ETweenType.NoEase, _buffProgressUpdate, null, true);

    private void PunchUp() => punchForce = Tuning.data.punchForceBuffMultiplier;

    private void PunchDown() => punchForce = 1f;

    private void BuffProgressUpdate(float value) => infoLabels?.SetBuffProgress(value);

    private void SetSize(float value) => size = value;
}
