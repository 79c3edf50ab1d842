namespace Engine;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _sharedMesh;
    private bool _ownsMesh;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _ownsMesh = false;
        }
    }

    /// <summary>This filter's own mesh: a copy of the shared one made on first access, or a new empty one.</summary>
    public Mesh Mesh
    {
        get
        {
            if (!_ownsMesh)
            {
                _sharedMesh = _sharedMesh is null ? new Mesh() : new Mesh(_sharedMesh);
                _ownsMesh = true;
            }

            return _sharedMesh!;
        }

        set
        {
            _sharedMesh = value;
            _ownsMesh = true;
        }
    }
}
