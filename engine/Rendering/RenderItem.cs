namespace Engine;

/// <summary>One mesh to draw: its renderer, geometry, material, placement, distance from the camera and render queue.</summary>
public readonly record struct RenderItem(MeshRenderer Renderer, Mesh Mesh, Material Material, Matrix4x4 LocalToWorld, float Distance, int Queue);
