namespace Engine;

/// <summary>
/// A solid shape or, with <see cref="IsTrigger"/>, a trigger volume that only reports overlaps.
/// Its world placement follows the object's transform, scale included. Contacts with trigger volumes
/// arrive as the messages "OnTriggerEnter", "OnTriggerStay" and "OnTriggerExit" (argument: the other
/// collider) on every component of both objects, when at least one of the two moves (a capsule mover
/// or a rigid body).
/// </summary>
public abstract class Collider : Behaviour
{
    private WorldShape _shape;
    private Bounds _bounds;
    private int _shapeTransformVersion = -1;
    private int _shapeSettingsVersion;
    private int _builtSettingsVersion = -1;
    private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The world-space box that holds the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return _bounds;
        }
    }

    /// <summary>The rigid body on this object or the nearest parent that has one, as of the last physics step.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>Creation order in the physics world; contacts are reported in this order.</summary>
    internal int Id { get; set; }

    /// <summary>Slot in the world's handle table, or -1 while not registered.</summary>
    internal int Handle { get; set; } = -1;

    internal int ActiveIndex { get; set; } = -1;

    internal PhysicsWorld? World { get; set; }

    /// <summary>Bounds stored in the broad phase, a little larger than the shape so small moves need no update.</summary>
    internal Bounds GridBounds { get; set; }

    /// <summary>Moving colliders take part in trigger contacts with everything; static ones only with movers.</summary>
    internal virtual bool IsMover => AttachedRigidbody is not null;

    internal bool IsLive => IsLifecycleEnabled && !IsDestroyed;

    internal ref readonly WorldShape Shape
    {
        get
        {
            RefreshShape();
            return ref _shape;
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        ref readonly var shape = ref Shape;
        if (shape.Kind == ShapeKind.Capsule)
        {
            var core = SegmentMath.ClosestPoint(shape.SegmentA, shape.SegmentB, position);
            var offset = position - core;
            return offset.Length() <= shape.Radius ? position : core + (Vector3.Normalize(offset) * shape.Radius);
        }

        var local = shape.ToBoxLocal(position);
        return shape.FromBoxLocal(Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents));
    }

    internal void RefreshShape()
    {
        var version = Transform.Version;
        if (version == _shapeTransformVersion && _builtSettingsVersion == _shapeSettingsVersion)
        {
            return;
        }

        _shape = ComputeShape(Transform);
        _bounds = _shape.ComputeBounds();
        _shapeTransformVersion = version;
        _builtSettingsVersion = _shapeSettingsVersion;
    }

    /// <summary>Where the collider lies in world space for the transform's present placement.</summary>
    internal abstract WorldShape ComputeShape(Transform transform);

    /// <summary>Stores a size or offset and has the world shape rebuilt on its next use.</summary>
    internal void SetShapeValue<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    private void ShapeChanged()
    {
        _shapeSettingsVersion++;

        // A shape that grows where it stands must still be found by the broad phase's casts.
        if (Handle >= 0)
        {
            World?.Moved(this);
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected internal override void OnDisable() => World?.Remove(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
