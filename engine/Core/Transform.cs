namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world placement
/// derived on demand and cached until something up the chain moves.
/// </summary>
public partial class Transform : Component
{
    private readonly List<Transform> _children = new(0);
    private Transform? _parent;

    // Where this transform sits in its parent's children; kept only under a parent that does not
    // keep its children's order.
    private int _slot = -1;
    private bool _keepsChildOrder = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _worldDirty = true;

    // Every child has been marked since any of them last worked out its world placement, so another
    // mark need not visit them: a moving vehicle is marked several times a frame.
    private bool _childrenDirty;
    private bool _inverseDirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;

    /// <summary>Bumped whenever the placement changes; renderers and physics compare it to skip work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (SameBits(_localPosition, value))
            {
                return;
            }

            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalizing comes before the comparison, so a scaled copy of the stored rotation is
            // compared in the form it would be stored in.
            var q = Quaternion.Normalize(value);
            if (SameBits(_localRotation, q))
            {
                return;
            }

            _localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(_localScale, value))
            {
                return;
            }

            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Engine.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Engine.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return _localToWorld.Translation;
        }

        // The parent's inverse matrix takes the world point into local space: under an unrotated,
        // unscaled parent at (10,0,0), writing (12,0,0) stores (2,0,0). A root stores the value as
        // it is.
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return _worldRotation;
        }

        // World rotation is parent * local, so local is inverse(parent) * world. The order matters
        // because quaternion products do not commute.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Engine.Rotation.ToEuler(Rotation);
        set => Rotation = Engine.Rotation.Euler(value);
    }

    /// <summary>The world scale as the product of the scales up the chain (exact when no parent is rotated against a non-uniform scale).</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return _worldScale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Engine.Rotation.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        // Builds a whole new rotation from the X axis alone; the current rotation is not read, so
        // any earlier roll about the new direction is not carried over.
        set => Rotation = Engine.Rotation.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Engine.Rotation.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix: a local point times it gives the world point.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorldMatrix"/>, worked out once per change of placement.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            if (_inverseDirty)
            {
                // A matrix with no inverse, as with a zero scale on one axis, falls back to
                // identity, so InverseTransformPoint then returns its input unchanged.
                _worldToLocal = Matrix4x4.Invert(_localToWorld, out var inv) ? inv : Matrix4x4.Identity;
                _inverseDirty = false;
            }

            return _worldToLocal;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction into world space, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector by rotation and scale, without the translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - Position;
        // The limit is on squared length, so targets within about 1E-6 units give no usable
        // direction and leave the rotation alone.
        if (dir.LengthSquared() > 1E-12f)
        {
            Rotation = Engine.Rotation.LookRotation(dir, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Engine.Rotation.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            // The right-hand factor acts first, so q turns about the object's own axes.
            LocalRotation = _localRotation * q;
        }
        else
        {
            // With q on the left the turn is about the world axes, and the Rotation setter
            // converts the result back to a local one.
            Rotation = q * Rotation;
        }
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = Engine.Rotation.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self)
        {
            LocalRotation = _localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    /// <summary>
    /// Both modes move in world units: TransformDirection ignores scale, so (0,0,1) in Self space
    /// moves one unit along Forward even when the object is scaled by 2.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;


    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1E-12f ? a : a / b;

    // Bit for bit, so writing the same value every frame costs nothing while -0 over 0 still lands.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        SameBits(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z))
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    /// <summary>
    /// Called after a local value has changed. Version rises on each call, even when the node is
    /// already dirty, but descendants are only bumped when the mark reaches them.
    /// </summary>
    private void MarkDirty()
    {
        Version++;
        // A dirty node has no current child, since a child's EnsureWorld would have refreshed this
        // node first. The subtree therefore needs no second visit.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        // Reached when this node was read since the last mark but none of its children were. They
        // are still dirty, so walking them again would change nothing.
        if (_childrenDirty)
        {
            return;
        }

        foreach (var c in _children)
        {
            c.MarkDirty();
        }

        _childrenDirty = true;
    }

    private void EnsureWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        // Row vectors apply the left matrix first: scale, then rotation, then translation. With
        // scale 2 and position (5,0,0), the point (1,0,0) becomes (2,0,0) and then (7,0,0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // This getter must run before the two lines below: it runs the parent's EnsureWorld,
            // and they read the parent's cached fields directly.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Normalizing at each level keeps rounding error from building up in the length down a
            // deep chain.
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _worldScale = _parent._worldScale * _localScale;
        }

        _worldDirty = false;
        // The inverse is only flagged here, so nodes that are never asked for it skip the cost of
        // inverting.
        _inverseDirty = true;
        if (_parent is not null)
        {
            // This child is current again, so the parent's next mark has to walk its children.
            // Leaving the flag set would make MarkDirty stop early and this child would keep a
            // stale placement.
            _parent._childrenDirty = false;
        }
    }
}
