namespace Engine;

/// <summary>The parent and children of a transform, and moving it within that tree.</summary>
public partial class Transform
{
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public int ChildCount => _children.Count;

    /// <summary>
    /// Whether the children keep the order they were added in (the default). A holder of many
    /// children whose order means nothing, such as the pools' holder of inactive instances, turns
    /// it off: a child then leaves by taking the last child into its place, in constant time
    /// however many children there are, instead of shifting every later one.
    /// </summary>
    public bool KeepsChildOrder
    {
        get => _keepsChildOrder;
        set
        {
            _keepsChildOrder = value;
            if (!value)
            {
                Renumber();
            }
        }
    }

    public Transform GetChild(int index) => _children[index];

    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>Re-parents, keeping the world placement when <paramref name="worldPositionStays"/> is true, else keeping the local values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }

        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
            {
                Debug.LogError($"Cannot make '{Name}' a child of its own descendant '{parent!.Name}'.");
                return;
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var oldRootScene = Root.GameObject.SceneId;
        var oldParent = _parent;

        _parent?.RemoveChild(this);
        _parent = parent;
        parent?.AddChild(this);
        if (parent is null)
        {
            GameObject.SceneId = oldRootScene;
        }

        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }

        OnParentChanged(oldParent, worldPositionStays);
        MarkDirty();
        Runtime.World.RefreshActive(GameObject);
    }

    /// <summary>
    /// A root has no parent list, so its index comes from the world's list of roots.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? Runtime.World.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }

        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        if (!_parent._keepsChildOrder)
        {
            _parent.Renumber();
        }

        Version++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                // The first child with the name is taken and there is no going back: if it lacks
                // the next part of the path, the result is null even when a later sibling of the
                // same name has it.
                if (c.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    public bool IsChildOf(Transform parent)
    {
        // Starts at this transform, so it counts as a child of itself; any depth of ancestor
        // matches.
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, parent))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The live list, not a copy: changes made through it skip the child's _parent.
    /// </summary>
    internal List<Transform> Children => _children;

    /// <summary>Lets a specialised transform (a UI rectangle) keep its own layout values across a re-parenting.</summary>
    internal virtual void OnParentChanged(Transform? oldParent, bool worldPositionStays)
    {
    }

    internal void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        _parent = other._parent;
        if (_parent is not null)
        {
            var i = _parent._children.IndexOf(other);
            _parent._children[i] = this;
            _slot = i;
        }

        _keepsChildOrder = other._keepsChildOrder;
        _children.AddRange(other._children);
        foreach (var c in _children)
        {
            c._parent = this;
        }

        MarkDirty();
    }

    /// <summary>
    /// Clears this transform's own links and leaves the parent's list alone; DetachFromParent is
    /// the one that removes the entry there.
    /// </summary>
    internal void Detached()
    {
        _parent = null;
        _children.Clear();
        IsDestroyed = true;
    }

    internal void DetachFromParent()
    {
        _parent?.RemoveChild(this);
        _parent = null;
    }

    private void AddChild(Transform child)
    {
        child._slot = _children.Count;
        _children.Add(child);
    }

    private void RemoveChild(Transform child)
    {
        var slot = child._slot;
        if (_keepsChildOrder || slot < 0 || slot >= _children.Count || !ReferenceEquals(_children[slot], child))
        {
            _children.Remove(child);
            return;
        }

        var last = _children.Count - 1;
        if (slot != last)
        {
            var moved = _children[last];
            _children[slot] = moved;
            moved._slot = slot;
        }

        _children.RemoveAt(last);
        child._slot = -1;
    }

    // Where each child sits, for the constant-time leave of an unordered holder.
    private void Renumber()
    {
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i]._slot = i;
        }
    }
}
