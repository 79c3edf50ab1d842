namespace Engine;

/// <summary>
/// An entity of the scene graph: a transform, components, its own active flag, a name, a tag and a
/// layer. It is active in the hierarchy when it and all its parents are active.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private Transform _transform;
    private string _tag = Untagged;
    private int _layer;
    private bool _activeSelf = true;

    public GameObject()
        : this("New Game Object")
    {
    }

    public GameObject(string name)
    {
        Name = name;
        _transform = new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        Runtime.World.OnCreated(this);
    }

    public Transform Transform => _transform;

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The blueprint this object is the root of a copy (or the template) of; null otherwise.</summary>
    public Blueprint? SourceBlueprint { get; internal set; }

    /// <summary>A template is a blueprint's dormant copy: it never wakes and belongs to no scene.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>Registered in the world; objects built by a recipe go live only when the recipe returns.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Which loaded scene a root object belongs to; 0 is the one that survives scene loads.</summary>
    public int SceneId { get; internal set; }

    /// <summary>Where the world's object list holds this object, or -1 when it holds it nowhere.</summary>
    internal int RegistrySlot { get; set; } = -1;

    /// <summary>The recipe batch this object waits in until the recipe returns; null once it is live.</summary>
    internal List<GameObject>? PendingBatch { get; set; }

    internal int ComponentCount => _components.Count;

    internal List<Component> Components => _components;

    /// <summary>The first active scene object of that name, or null.</summary>
    public static GameObject? Find(string name) => Runtime.World.FindActiveByName(name);

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        Runtime.World.RefreshActive(this);
    }

    /// <summary>
    /// For an inactive object kept to be used again: its behaviours, and those of every object
    /// below it, wake anew when it is next activated (Awake, OnEnable, then Start, in the order a
    /// newly built object would), and their pending delayed calls are dropped.
    /// </summary>
    public void WakeAnew()
    {
        if (ActiveInHierarchy)
        {
            throw new InvalidOperationException("Only an inactive object can wake anew: " + Name);
        }

        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour b && !b.IsDestroyed)
            {
                b.CancelInvoke();
                b.IsAwake = false;
                b.IsStarted = false;
            }
        }

        var children = _transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.WakeAnew();
        }
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }

        var component = new T();
        if (component is Transform replacement)
        {
            // A specialised transform (such as a UI rectangle) takes the place of the plain one.
            replacement.CopyFrom(_transform);
            _components[0] = replacement;
            replacement.Attach(this);
            _transform.Detached();
            _transform = replacement;
            return component;
        }

        component.Attach(this);
        _components.Add(component);
        Runtime.World.OnComponentAdded(this, component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first component of the type on this object or, depth first, on its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var t = _transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = _transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in go._components)
            {
                if (c is T found && !c.IsDestroyed)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Messages.Send(this, methodName, value, options);

    public void SendMessage(string methodName, SendMessageOptions options) => Messages.Send(this, methodName, null, options);

    public override string ToString() => Name;

    internal int IndexOfComponent(Component c) => _components.IndexOf(c);

    internal Component? ComponentAt(int index) => index >= 0 && index < _components.Count ? _components[index] : null;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    private void CollectInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }

        var tr = _transform;
        for (var i = 0; i < tr.ChildCount; i++)
        {
            tr.GetChild(i).GameObject.CollectInChildren(includeInactive, results);
        }
    }
}
