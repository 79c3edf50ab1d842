namespace Engine;

/// <summary>What a <see cref="Ramp"/> drives: told as each leg starts, at each step of a ramp leg, and as each leg ends.</summary>
public interface IRampTarget
{
    /// <summary>Leg <paramref name="leg"/> starts (a ramp leg then hears its progress 0 at once).</summary>
    void OnLegStart(int leg, ref RampState state);

    /// <summary>Ramp leg <paramref name="leg"/> is at <paramref name="progress"/>, from 0.</summary>
    void OnRamp(int leg, float progress, ref RampState state);

    /// <summary>Leg <paramref name="leg"/> is over; the next one (if any) starts in the same step.</summary>
    void OnLegEnd(int leg, ref RampState state);
}
