namespace Engine;

/// <summary>One live particle. Positions are in world space or in the system's local space, as its simulation space says.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartLifetime;
    public float RemainingLifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Age01 => StartLifetime <= 0f ? 1f : 1f - (RemainingLifetime / StartLifetime);
}
