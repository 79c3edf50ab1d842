using Engine;

/// <summary>
/// A speed or size pick-up's frame task: ramps the vehicle's value up to start × multiplier over
/// about 0.5 s, holds for the buff's duration − 1 s, ramps back and restores the start value. The
/// multiplier is read afresh at every step. The same stepping as the iterator it stands for, but a
/// run that finishes or is stopped goes back to a shared stock, so pick-ups make no garbage.
/// </summary>
internal sealed class BuffRampRun : StockedRun<BuffRampRun>
{
    private const float RampSeconds = 0.5f;

    // Read when it is yielded, so each run keeps one and gives it the hold's length.
    private readonly WaitForSeconds hold = new(0f);

    private SnowVehicle? vehicle;
    private bool ramsSize;
    private float duration;
    private float start;
    private float t;

    /// <summary>A run for <paramref name="owner"/>'s size (<paramref name="size"/>) or speed.</summary>
    public static BuffRampRun Rent(SnowVehicle owner, bool size, float duration)
    {
        BuffRampRun run = Take();
        run.vehicle = owner;
        run.ramsSize = size;
        run.duration = duration;
        return run;
    }

    public override bool MoveNext()
    {
        SnowVehicle owner = vehicle!;
        Current = null;
        switch (Step)
        {
            case 0:
                start = Value;
                owner.StartBuffProgress();
                t = 0f;
                Value = Limit(EngineMath.SmoothStep(start, start * Multiplier, 2f * t));
                Step = 1;
                return true;
            case 1:
                t += Time.DeltaTime;
                if (t > RampSeconds)
                {
                    hold.Seconds = duration - 1f;
                    Current = hold;
                    Step = 2;
                    return true;
                }

                Value = Limit(EngineMath.SmoothStep(start, start * Multiplier, 2f * t));
                return true;
            case 2:
                t = 0f;
                Value = Limit(EngineMath.SmoothStep(start * Multiplier, start, 2f * t));
                Step = 3;
                return true;
            case 3:
                t += Time.DeltaTime;
                if (t > RampSeconds)
                {
                    Step = Ended;
                    Value = start;
                    owner.infoLabels?.ShowBuffInfo(false, new Color(0f, 0f, 0f, 0f), null);
                    return Finish();
                }

                Value = Limit(EngineMath.SmoothStep(start * Multiplier, start, 2f * t));
                return true;
            default:
                return false;
        }
    }

    protected override void Release() => vehicle = null;

    private float Value
    {
        get => ramsSize ? vehicle!.size : vehicle!.speed;
        set
        {
            if (ramsSize)
            {
                vehicle!.size = value;
            }
            else
            {
                vehicle!.speed = value;
            }
        }
    }

    private float Multiplier => ramsSize ? vehicle!.Tuning.data.sizeBuffMultiplier : vehicle!.Tuning.data.speedBuffMultiplier;

    // Size stays within 0..2; speed is not limited.
    private float Limit(float value) => ramsSize ? Math.Clamp(value, 0f, 2f) : value;
}
