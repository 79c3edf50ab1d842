/*
 * Finds the object's MeshFilter on demand and derives world-space bounds from its shared mesh.
 */
namespace Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public Mesh? Mesh
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed)
            {
                _filter = GetComponent<MeshFilter>();
            }

            // Reading the filter's Mesh instead would make it a private copy.
            return _filter?.SharedMesh;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            // Without a mesh, a zero-size box at the object's position.
            return mesh is null ? new Bounds(Transform.Position, Vector3.Zero) : BoundsTransform.Transform(mesh.Bounds, Transform.LocalToWorldMatrix);
        }
    }
}
