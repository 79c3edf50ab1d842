namespace Engine;

/// <summary>Timing and the start values of new particles. A range picks uniformly between its two ends.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public float StartDelay { get; set; }

    public Vector2 StartLifetime { get; set; } = new(5f, 5f);

    public Vector2 StartSpeed { get; set; } = new(5f, 5f);

    public Vector2 StartSize { get; set; } = new(1f, 1f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies 9.81 units/s² of downward pull.</summary>
    public float GravityModifier { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Size at the end of a particle's life, as a fraction of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Alpha at the end of a particle's life, as a fraction of its start alpha.</summary>
    public float EndAlphaFactor { get; set; } = 1f;
}
