namespace Engine;

/// <summary>One leg of a <see cref="Ramp"/>: a ramp over some seconds, or a hold for a wait or a length.</summary>
public readonly record struct RampLeg(float Seconds, bool Holds, object? Wait)
{
    /// <summary>Progress from 0 towards 1 over <paramref name="seconds"/>.</summary>
    public static RampLeg Over(float seconds) => new(seconds, false, null);

    /// <summary>Holds for <paramref name="seconds"/> (game or real time, as the ramp runs).</summary>
    public static RampLeg HoldFor(float seconds) => new(seconds, true, null);

    /// <summary>Holds until <paramref name="wait"/> is over.</summary>
    public static RampLeg Hold(object wait) => new(0f, true, wait);

    public bool IsSet => Holds || Seconds != 0f || Wait is not null;
}
