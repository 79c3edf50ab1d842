namespace Engine;

/// <summary>How the walkable area is sampled from the arena's static colliders.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>The region to sample; when not set, the bounds of every static solid collider.</summary>
    public Bounds? Region { get; set; }

    public float CellSize { get; set; } = 0.5f;

    /// <summary>Steepest floor, in degrees, that still counts as walkable.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Only floors carrying one of these tags are walkable; empty means any solid floor.</summary>
    public IReadOnlyList<string> WalkableTags { get; set; } = [];

    /// <summary>
    /// Trigger volumes with these tags (pits, water) block the floor under them; others (pick-ups)
    /// are looked through. Empty means every trigger volume blocks.
    /// </summary>
    public IReadOnlyList<string> BlockingTriggerTags { get; set; } = [];

    public int LayerMask { get; set; } = Physics.DefaultRaycastLayers;
}
