namespace Engine;

/// <summary>The walkable point found by <see cref="NavMesh.SamplePosition(Vector3, out NavMeshHit, float, int)"/>.</summary>
public struct NavMeshHit
{
    public Vector3 Position { get; internal set; }

    public float Distance { get; internal set; }

    public bool Hit { get; internal set; }
}
