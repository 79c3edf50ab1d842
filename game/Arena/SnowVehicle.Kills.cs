using Engine;
using Framework.Tweening;

/// <summary>Deaths, kill credit, growth after a kill, and the three timed buffs.</summary>
public partial class SnowVehicle : IRampTarget
{
    private const float BuffRampSeconds = 0.5f;
    private const int RampsSpeed = 0;
    private const int RampsSize = 1;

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
                RunCoroutine(BuffRamp(RampsSpeed, duration));
                break;
            case "Punch Force Buff":
                PunchHold.Seconds = duration;
                RunCoroutine(Alarm.After(PunchHold, _punchDown, _punchUp));
                break;
            case "Size Buff":
                RunCoroutine(BuffRamp(RampsSize, duration));
                break;
        }
    }

    /// <summary>The buff bar over the vehicle empties over the buff's duration.</summary>
    internal void StartBuffProgress() =>
        TweenUtils.RunTweenFloat(this, 1f, 0f, Tuning.data.buffDuration, 0f, ETweenType.NoEase, _buffProgressUpdate, null, true);

    /// <summary>
    /// A speed or size pick-up: ramps the value up to start × multiplier over about 0.5 s, holds for
    /// the buff's duration − 1 s, ramps back and restores the start value. The multiplier is read
    /// afresh at every step; sizes stay within 0..2 until the restore.
    /// </summary>
    private Ramp BuffRamp(int field, float duration) => Ramp.Rent(
        this,
        new RampState { Tag = field },
        realTime: false,
        RampLeg.Over(BuffRampSeconds),
        RampLeg.HoldFor(duration - 1f),
        RampLeg.Over(BuffRampSeconds));

    void IRampTarget.OnLegStart(int leg, ref RampState state)
    {
        if (leg == 0)
        {
            state.A = BuffValue(state.Tag);
            StartBuffProgress();
        }
    }

    void IRampTarget.OnRamp(int leg, float progress, ref RampState state)
    {
        float start = state.A;
        float boosted = start * BuffMultiplier(state.Tag);
        float value = leg == 0 ? EngineMath.SmoothStep(start, boosted, progress) : EngineMath.SmoothStep(boosted, start, progress);
        SetBuffValue(state.Tag, state.Tag == RampsSize ? Math.Clamp(value, 0f, 2f) : value);
    }

    void IRampTarget.OnLegEnd(int leg, ref RampState state)
    {
        if (leg == 2)
        {
            SetBuffValue(state.Tag, state.A);
            infoLabels?.ShowBuffInfo(false, new Color(0f, 0f, 0f, 0f), null);
        }
    }

    private float BuffValue(int field) => field == RampsSize ? size : speed;

    private void SetBuffValue(int field, float value)
    {
        if (field == RampsSize)
        {
            size = value;
        }
        else
        {
            speed = value;
        }
    }

    private float BuffMultiplier(int field) => field == RampsSize ? Tuning.data.sizeBuffMultiplier : Tuning.data.speedBuffMultiplier;

    private void PunchUp() => punchForce = Tuning.data.punchForceBuffMultiplier;

    private void PunchDown() => punchForce = 1f;

    private void BuffProgressUpdate(float value) => infoLabels?.SetBuffProgress(value);

    private void SetSize(float value) => size = value;
}
