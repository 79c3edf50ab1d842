namespace Desktop.Rendering;

/// <summary>A mesh uploaded to the GPU, with the engine mesh version it was made from and when it was last drawn.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Mesh;

    public int Version;

    public long LastUsedFrame;

    /// <summary>The vertex layout the instanced shader draws this mesh with; 0 until first needed.</summary>
    public uint InstancedLayout;
}
