namespace Engine;

/// <summary>
/// The capsule mover: an upright capsule moved only by <see cref="Move"/>, which slides along solid
/// colliders (other movers included), stops at walls and stands on ground. It keeps
/// <see cref="SkinWidth"/> of space around itself. Every collider it ran into during a move is reported
/// afterwards, once per move, with "OnControllerColliderHit" on the mover's own object.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSubsteps = 32;
    private const int ResolveIterations = 6;
    private const float PenetrationTolerance = 1E-5f;

    private readonly List<ControllerColliderHit> _hits = new(8);
    private int _hitCount;
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _slopeLimit = 45f;
    private float _minimumGroundNormalY = MathF.Cos(45f * MathF.PI / 180f);

    public CharacterController()
    {
        // Made up front: in a crowd, movers would otherwise make these as they first touch things,
        // mid-match; a vehicle in a scrum touches more than four things in one move.
        for (var i = 0; i < _hits.Capacity; i++)
        {
            _hits.Add(new ControllerColliderHit { Controller = this });
        }
    }

    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    /// <summary>May change at any time; the next move pushes the mover clear of whatever the bigger capsule overlaps.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, value);
    }

    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>Contacts whose surface is tilted less than this (degrees) count as ground.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            _slopeLimit = Math.Clamp(value, 0f, 180f);
            _minimumGroundNormalY = MathF.Cos(_slopeLimit * MathF.PI / 180f);
        }
    }

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>How fast the last move actually went (the distance covered over that frame's time).</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool IsMover => true;

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what it meets; returns what it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsLive || float.IsNaN(motion.X) || float.IsNaN(motion.Y) || float.IsNaN(motion.Z))
        {
            return CollisionFlags.None;
        }

        var world = World ?? PhysicsWorld.Current;
        world.PrepareForMove();
        var transform = Transform;
        var start = transform.Position;
        ref readonly var shape = ref Shape;
        var radius = shape.Radius;
        var lower = shape.SegmentA - start;
        var upper = shape.SegmentB - start;
        var skin = MathF.Max(0f, SkinWidth);

        var length = motion.Length();
        // Substeps of at most half the radius, so a fast move cannot pass through anything thin.
        var substeps = radius > 0f ? Math.Clamp((int)MathF.Ceiling(length / (radius * 0.5f)), 1, MaxSubsteps) : 1;
        var step = motion / substeps;
        var position = start;
        var flags = CollisionFlags.None;
        _hitCount = 0;
        var candidates = world.ScratchCandidates;
        var blockers = world.ScratchBlockers;
        for (var s = 0; s < substeps; s++)
        {
            position += step;
            var probe = Bounds.FromMinMax(Vector3.Min(position + lower, position + upper), Vector3.Max(position + lower, position + upper)).Expanded(radius + skin + step.Length());
            candidates.Clear();
            world.QueryBroadPhase(probe, candidates);

            // Which candidates can block does not change while the substep is resolved: sort them out once.
            blockers.Clear();
            for (var c = 0; c < candidates.Count; c++)
            {
                if (world.ColliderAt(candidates[c]) is { } other && Blocks(other) && other.Bounds.Intersects(probe))
                {
                    blockers.Add(other);
                }
            }

            // Deepest contact first: resolving a shallow side contact before the floor would shove the mover sideways.
            var settled = false;
            for (var iteration = 0; iteration < ResolveIterations; iteration++)
            {
                var (deepest, deepestContact, deepestPenetration) = DeepestContact(blockers, position, lower, upper, radius, skin, groundOnly: false);
                if (deepest is null)
                {
                    settled = true;
                    break;
                }

                PushOut(deepest, deepestContact, deepestPenetration, ref position, ref step);
                flags |= Classify(deepestContact.Normal);
            }

            // Squeezed in a crowd, the side contacts can use up every pass before the floor's turn;
            // the mover still stands on the floor it sank into, rather than losing the ground for a frame.
            if (!settled && (flags & CollisionFlags.Below) == 0)
            {
                flags |= StandOnGround(blockers, ref position, ref step, lower, upper, radius, skin);
            }
        }

        transform.Position = position;
        CollisionFlags = flags;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        world.Moved(this);
        RaiseHits(motion, length);
        return flags;
    }

    private CollisionFlags StandOnGround(List<Collider> blockers, ref Vector3 position, ref Vector3 step, Vector3 lower, Vector3 upper, float radius, float skin)
    {
        var (ground, groundContact, groundPenetration) = DeepestContact(blockers, position, lower, upper, radius, skin, groundOnly: true);
        if (ground is null)
        {
            return CollisionFlags.None;
        }

        PushOut(ground, groundContact, groundPenetration, ref position, ref step);
        return CollisionFlags.Below;
    }

    /// <summary>The blocker the capsule sinks deepest into (only those it could stand on, with <paramref name="groundOnly"/>), or none past the tolerance.</summary>
    private (Collider? Other, SurfaceContact Contact, float Penetration) DeepestContact(List<Collider> blockers, Vector3 position, Vector3 lower, Vector3 upper, float radius, float skin, bool groundOnly)
    {
        Collider? deepest = null;
        var deepestContact = default(SurfaceContact);
        var deepestPenetration = PenetrationTolerance;
        for (var c = 0; c < blockers.Count; c++)
        {
            var other = blockers[c];

            // Two movers standing exactly on one another part sideways, each its own way.
            var apart = Id < other.Id ? -Vector3.UnitX : Vector3.UnitX;
            var contact = ContactMath.SegmentAgainst(position + lower, position + upper, other.Shape, apart);
            var penetration = skin - (contact.Distance - radius);
            if (penetration > deepestPenetration && (!groundOnly || contact.Normal.Y >= _minimumGroundNormalY))
            {
                deepest = other;
                deepestContact = contact;
                deepestPenetration = penetration;
            }
        }

        return (deepest, deepestContact, deepestPenetration);
    }

    /// <summary>Moves the capsule out of <paramref name="other"/> along the contact normal and takes the part of the step going into it.</summary>
    private void PushOut(Collider other, SurfaceContact contact, float penetration, ref Vector3 position, ref Vector3 step)
    {
        var normal = contact.Normal;
        position += normal * penetration;
        var into = Vector3.Dot(step, normal);
        if (into < 0f)
        {
            step -= normal * into;
        }

        RecordHit(other, contact.Point, normal);
    }

    internal override WorldShape ComputeShape(Transform transform)
    {
        // The mover stands upright whatever its rotation; only the scale sizes it.
        var s = Vector3.Abs(transform.LossyScale);
        var radius = _radius * MathF.Max(s.X, s.Z);
        var half = MathF.Max(0f, (_height * s.Y * 0.5f) - radius);
        var center = transform.TransformPoint(_center);
        return WorldShape.Capsule(center - new Vector3(0f, half, 0f), center + new Vector3(0f, half, 0f), radius);
    }

    private bool Blocks(Collider other)
    {
        if (ReferenceEquals(other, this) || other.IsTrigger || !other.IsLive)
        {
            return false;
        }

        // Parts of the mover's own hierarchy never stop it.
        return !other.Transform.IsChildOf(Transform);
    }

    private CollisionFlags Classify(Vector3 normal) =>
        normal.Y >= _minimumGroundNormalY ? CollisionFlags.Below : normal.Y <= -_minimumGroundNormalY ? CollisionFlags.Above : CollisionFlags.Sides;

    private void RecordHit(Collider other, Vector3 point, Vector3 normal)
    {
        for (var i = 0; i < _hitCount; i++)
        {
            if (ReferenceEquals(_hits[i].Collider, other))
            {
                return;
            }
        }

        if (_hitCount == _hits.Count)
        {
            _hits.Add(new ControllerColliderHit { Controller = this });
        }

        var hit = _hits[_hitCount++];
        hit.Collider = other;
        hit.Point = point;
        hit.Normal = normal;
    }

    private void RaiseHits(Vector3 motion, float length)
    {
        var direction = length > 0f ? motion / length : Vector3.Zero;
        var count = _hitCount;
        for (var i = 0; i < count && IsLive; i++)
        {
            var hit = _hits[i];
            hit.MoveDirection = direction;
            hit.MoveLength = length;
            Messages.Raise(GameObject, Notification.ControllerColliderHit, hit);
        }
    }
}
