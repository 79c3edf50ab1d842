using Engine;

/// <summary>A plane's mesh together with the arrays it is filled from, so all of them can be reused.</summary>
internal sealed record PlaneMeshBuffers(Mesh Mesh, PlaneMeshData Data, Color[] Colors);
