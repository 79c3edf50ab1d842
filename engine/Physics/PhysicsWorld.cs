namespace Engine;

/// <summary>
/// Every live collider and rigid body of the running world. It plugs into the frame loop as its
/// physics system: each fixed step moves the rigid bodies, pushes solid ones out of what they ran
/// into, rebuilds the broad phase and raises the trigger and solid contacts. Capsule movers move between steps and use the same broad phase.
/// </summary>
internal sealed class PhysicsWorld : IPhysicsSystem
{
    /// <summary>Cell size of the broad phase: a few vehicle widths.</summary>
    private const float CellSize = 4f;

    /// <summary>Slack around each stored box, so a collider that moved a little needs no update.</summary>
    private const float GridMargin = 0.5f;

    /// <summary>Solids this close count as touching, so a body resting on the floor stays in contact.</summary>
    private const float ContactOffset = 0.01f;

    private readonly List<Collider> _colliders = new(64);
    private readonly List<Collider?> _byHandle = new(64);
    private readonly Stack<int> _freeHandles = new(16);
    private readonly List<Rigidbody> _bodies = new(16);
    private readonly UniformGrid _grid = new(CellSize);
    private readonly ContactTracker _contacts = new(ContactMessages.Trigger, solid: false);
    private readonly ContactTracker _collisions = new(ContactMessages.Solid, solid: true);
    private readonly List<int> _stepCandidates = new(32);
    private int _nextId = 1;
    private int _gridFrame = -1;
    private int _gridEntriesAtBuild;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The physics world of the running engine; made and registered on first use, so a reset drops it.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            if (Runtime.Physics is PhysicsWorld world)
            {
                return world;
            }

            world = new PhysicsWorld();
            Runtime.Physics = world;
            return world;
        }
    }

    public IReadOnlyList<Collider> Colliders => _colliders;

    public int ContactCount => _contacts.Count;

    public int CollisionCount => _collisions.Count;

    /// <summary>Scratch list for one capsule move at a time (moves do not nest).</summary>
    internal List<int> ScratchCandidates { get; } = new(32);

    /// <summary>The candidates that can block the substep of a move under way.</summary>
    internal List<Collider> ScratchBlockers { get; } = new(32);

    /// <summary>Scratch list for one cast at a time, apart from the moves' so a contact handler may cast.</summary>
    internal List<int> QueryCandidates { get; } = new(32);

    public void Add(Collider collider)
    {
        if (collider.ActiveIndex >= 0)
        {
            return;
        }

        if (collider.Id == 0)
        {
            collider.Id = _nextId++;
        }

        collider.World = this;
        collider.ActiveIndex = _colliders.Count;
        _colliders.Add(collider);
        if (_freeHandles.Count > 0)
        {
            collider.Handle = _freeHandles.Pop();
            _byHandle[collider.Handle] = collider;
        }
        else
        {
            collider.Handle = _byHandle.Count;
            _byHandle.Add(collider);
        }

        collider.AttachedRigidbody = collider.GetComponentInParent<Rigidbody>();
        if (_gridFrame >= 0)
        {
            Insert(collider);
        }
    }

    public void Remove(Collider collider)
    {
        var index = collider.ActiveIndex;
        if (index < 0 || index >= _colliders.Count || !ReferenceEquals(_colliders[index], collider))
        {
            return;
        }

        var last = _colliders[^1];
        _colliders[index] = last;
        last.ActiveIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.ActiveIndex = -1;
        _byHandle[collider.Handle] = null;
        _freeHandles.Push(collider.Handle);
        collider.Handle = -1;

        // An emptied world hands out handles from the start again, so what is added next is laid
        // out as in a new world, whatever came and went before (a match that must repeat exactly).
        if (_colliders.Count == 0)
        {
            _byHandle.Clear();
            _freeHandles.Clear();
        }
    }

    public void Add(Rigidbody body)
    {
        if (body.ActiveIndex >= 0)
        {
            return;
        }

        body.World = this;
        body.ActiveIndex = _bodies.Count;
        _bodies.Add(body);
        RefreshAttachedBodies(body.Transform);
    }

    public void Remove(Rigidbody body)
    {
        var index = body.ActiveIndex;
        if (index < 0 || index >= _bodies.Count || !ReferenceEquals(_bodies[index], body))
        {
            return;
        }

        var last = _bodies[^1];
        _bodies[index] = last;
        last.ActiveIndex = index;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.ActiveIndex = -1;
        RefreshAttachedBodies(body.Transform);
    }

    public void Simulate(float fixedDeltaTime)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsLifecycleEnabled)
            {
                body.Integrate(fixedDeltaTime, Gravity);
            }
        }

        RebuildGrid();
        ResolveSolidBodies();
        FindTriggerContacts();
        _contacts.EndStep();
        _collisions.EndStep();
    }

    /// <summary>Makes sure the broad phase reflects this frame before a capsule moves.</summary>
    public void PrepareForMove()
    {
        if (_gridFrame != Time.FrameCount || _grid.EntryCount > (2 * _gridEntriesAtBuild) + 64)
        {
            RebuildGrid();
        }
    }

    /// <summary>A mover that left its stored box is stored again where it is now.</summary>
    public void Moved(Collider collider)
    {
        if (collider.Handle >= 0 && !collider.GridBounds.Encloses(collider.Bounds))
        {
            Insert(collider);
        }
    }

    public void QueryBroadPhase(Bounds bounds, List<int> handles) => _grid.Query(bounds, handles);

    public Collider? ColliderAt(int handle) => handle < _byHandle.Count ? _byHandle[handle] : null;

    public void Clear()
    {
        _contacts.Clear();
        _collisions.Clear();
        _grid.Clear();
        _gridFrame = -1;
    }

    private void RebuildGrid()
    {
        _grid.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            Insert(_colliders[i]);
        }

        _gridEntriesAtBuild = _grid.EntryCount;
        _gridFrame = Time.FrameCount;
    }

    private void Insert(Collider collider)
    {
        var fat = collider.Bounds.Expanded(GridMargin);
        collider.GridBounds = fat;
        _grid.Insert(collider.Handle, fat);
    }

    private void FindTriggerContacts()
    {
        _contacts.BeginStep();
        var candidates = _stepCandidates;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var mover = _colliders[i];
            if (!mover.IsMover || !mover.IsLive)
            {
                continue;
            }

            var bounds = mover.Bounds;
            candidates.Clear();
            _grid.Query(bounds, candidates);
            for (var c = 0; c < candidates.Count; c++)
            {
                var other = ColliderAt(candidates[c]);
                if (other is null || ReferenceEquals(other, mover) || !other.IsLive || (!mover.IsTrigger && !other.IsTrigger))
                {
                    continue;
                }

                // Two movers meet once: from the one created first.
                if ((other.IsMover && other.Id < mover.Id) || ReferenceEquals(other.GameObject, mover.GameObject))
                {
                    continue;
                }

                if (other.Bounds.Intersects(bounds) && OverlapMath.Overlaps(mover.Shape, other.Shape))
                {
                    _contacts.Add(mover, other);
                }
            }
        }
    }

    /// <summary>
    /// Pushes solid, non-kinematic bodies out of the solids they sank into and takes away the part of
    /// their velocity that drives them further in (they do not bounce). Two such bodies share the push.
    /// Every touching pair with at least one such body is a solid contact for this step.
    /// </summary>
    private void ResolveSolidBodies()
    {
        _collisions.BeginStep();
        var candidates = _stepCandidates;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var self = _colliders[i];
            var body = self.AttachedRigidbody;
            if (body is null || body.IsKinematic || !body.IsLifecycleEnabled || self.IsTrigger || !self.IsLive)
            {
                continue;
            }

            candidates.Clear();
            _grid.Query(self.Bounds.Expanded(ContactOffset), candidates);
            for (var c = 0; c < candidates.Count; c++)
            {
                var other = ColliderAt(candidates[c]);
                if (other is null || ReferenceEquals(other, self) || other.IsTrigger || !other.IsLive || ReferenceEquals(other.AttachedRigidbody, body) || ReferenceEquals(other.GameObject, self.GameObject))
                {
                    continue;
                }

                var otherBody = other.AttachedRigidbody;
                var otherDynamic = otherBody is { IsKinematic: false, IsLifecycleEnabled: true };
                if (otherDynamic && other.Id < self.Id)
                {
                    continue;
                }

                var depth = PenetrationMath.Depth(self.Shape, other.Shape, out var normal, out var point);
                if (depth < -ContactOffset)
                {
                    continue;
                }

                var otherVelocity = otherBody?.Velocity ?? (other is CharacterController mover ? mover.Velocity : Vector3.Zero);
                var relative = body.Velocity - otherVelocity;
                if (depth > 0f)
                {
                    var share = otherDynamic ? 0.5f : 1f;
                    body.Transform.Position += normal * (depth * share);
                    if (otherDynamic)
                    {
                        otherBody!.Transform.Position -= normal * (depth * share);
                    }

                    var approach = Vector3.Dot(relative, normal);
                    if (approach < 0f)
                    {
                        body.Velocity -= normal * (approach * share);
                        if (otherDynamic)
                        {
                            otherBody!.Velocity += normal * (approach * share);
                        }
                    }
                }

                _collisions.Add(self, other, point, normal, depth, relative);
            }
        }
    }

    // Only colliders at or below a body can have it as their nearest one; in a crowd, bodies come and go every frame.
    private void RefreshAttachedBodies(Transform below)
    {
        var components = below.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider && ReferenceEquals(collider.World, this) && collider.ActiveIndex >= 0)
            {
                collider.AttachedRigidbody = collider.GetComponentInParent<Rigidbody>();
            }
        }

        var children = below.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshAttachedBodies(children[i]);
        }
    }
}
