using System.Collections;
using Engine;
using Framework.Tweening;

/// <summary>Deaths, kill credit, growth after a kill, and the three timed buffs.</summary>
public partial class SnowVehicle
{
    private TweenUtils.UpdateFloatDelegate _setSize = null!;
    private TweenUtils.UpdateFloatDelegate _buffProgressUpdate = null!;

    /// <summary>Fell into a pit: drown, and credit whoever hit this vehicle in the last 3 s.</summary>
    public virtual void GetKilled()
    {
        cachedFSM!.SetState(VehicleStates.Drowned);
        SnowVehicle? attacker = _lastAttacker;
        if (attacker != null && attacker.infoLabels != null)
        {
            int credit = HitRules.KillCredit(kills);
            attacker.kills += credit;
            attacker.infoLabels.SetKills(credit);
            attacker.GrowUp(credit);
        }

        UIManager.Instance!.HUDPanel.SetKills(PlayerController.Instance!.kills);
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
        infoLabels!.ShowBuffInfo(true, buff.color, buff.icon);
        float duration = GameManager.Settings.data.buffDuration;
        switch (buff.GameObject.Name)
        {
            case "Speed Buff":
                StartCoroutine(SpeedBuffCoroutine(duration));
                break;
            case "Punch Force Buff":
                StartCoroutine(PunchForceBuffCoroutine(duration));
                break;
            case "Size Buff":
                StartCoroutine(SizeBuffCoroutine(duration));
                break;
        }
    }

    private IEnumerator SpeedBuffCoroutine(float duration) =>
        BuffRamp(duration, () => speed, v => speed = v, () => GameManager.Settings.data.speedBuffMultiplier, clamp: false);

    private IEnumerator SizeBuffCoroutine(float duration) =>
        BuffRamp(duration, () => size, v => size = v, () => GameManager.Settings.data.sizeBuffMultiplier, clamp: true);

    private IEnumerator PunchForceBuffCoroutine(float duration)
    {
        punchForce = GameManager.Settings.data.punchForceBuffMultiplier;
        yield return new WaitForSeconds(duration);
        punchForce = 1f;
    }

    /// <summary>
    /// Ramp a field up to start × multiplier over about 0.5 s, hold for duration − 1 s, ramp back
    /// and restore the start value. The multiplier is read afresh at every step.
    /// </summary>
    private IEnumerator BuffRamp(float duration, Func<float> read, Action<float> write, Func<float> multiplier, bool clamp)
    {
        float s0 = read();
        TweenUtils.RunTweenFloat(this, 1f, 0f, GameManager.Settings.data.buffDuration, 0f, ETweenType.NoEase, _buffProgressUpdate, null, true);
        float t = 0f;
        write(Limit(EngineMath.SmoothStep(s0, s0 * multiplier(), 2f * t), clamp));
        yield return null;

        while (true)
        {
            t += Time.DeltaTime;
            if (t > 0.5f)
            {
                break;
            }

            write(Limit(EngineMath.SmoothStep(s0, s0 * multiplier(), 2f * t), clamp));
            yield return null;
        }

        yield return new WaitForSeconds(duration - 1f);

        t = 0f;
        write(Limit(EngineMath.SmoothStep(s0 * multiplier(), s0, 2f * t), clamp));
        yield return null;

        while (true)
        {
            t += Time.DeltaTime;
            if (t > 0.5f)
            {
                break;
            }

            write(Limit(EngineMath.SmoothStep(s0 * multiplier(), s0, 2f * t), clamp));
            yield return null;
        }

        write(s0);
        infoLabels?.ShowBuffInfo(false, new Color(0f, 0f, 0f, 0f), null);
    }

    private static float Limit(float value, bool clamp) => clamp ? Math.Clamp(value, 0f, 2f) : value;

    private void BuffProgressUpdate(float value) => infoLabels?.SetBuffProgress(value);

    private void SetSize(float value) => size = value;
}
