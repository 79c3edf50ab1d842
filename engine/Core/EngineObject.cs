namespace Engine;

/// <summary>
/// Base of every scene object and component. Equality with null follows the engine's null test: an
/// object that has been destroyed compares equal to null, so cached references to it read as empty.
/// (The <c>?.</c> and <c>is null</c> forms bypass that test; use <c>== null</c> or the bool form.)
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the object has been destroyed (at the end of the frame for a deferred destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the reference is empty under the engine's null test.</summary>
    public static bool IsNull(EngineObject? obj) => obj is null || obj.IsDestroyed;

    public static implicit operator bool(EngineObject? obj) => !IsNull(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = IsNull(a);
        var bNull = IsNull(b);
        if (aNull || bNull)
        {
            return aNull && bNull;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{_name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (IsNull(obj))
        {
            return;
        }

        Runtime.World.ScheduleDestroy(obj!, delay);
    }

    /// <summary>Destroys the object now, running its disable and destroy handlers before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsNull(obj))
        {
            return;
        }

        Runtime.World.DestroyNow(obj!);
    }

    public static void DontDestroyOnLoad(EngineObject target) => Runtime.World.DontDestroyOnLoad(target);

    public static GameObject Instantiate(Blueprint blueprint) => Runtime.World.Instantiate(blueprint, null, false, null, null);

    public static GameObject Instantiate(Blueprint blueprint, Transform? parent, bool instantiateInWorldSpace = false) =>
        Runtime.World.Instantiate(blueprint, parent, instantiateInWorldSpace, null, null);

    public static GameObject Instantiate(Blueprint blueprint, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.World.Instantiate(blueprint, parent, true, position, rotation);

    /// <summary>Copies a blueprint's template (or a live instance of one) by running its recipe again.</summary>
    public static GameObject Instantiate(GameObject original) => Instantiate(BlueprintOf(original));

    public static GameObject Instantiate(GameObject original, Transform? parent, bool instantiateInWorldSpace = false) =>
        Instantiate(BlueprintOf(original), parent, instantiateInWorldSpace);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(BlueprintOf(original), position, rotation, parent);

    /// <summary>Copies the blueprint that <paramref name="original"/>'s object came from and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original)
        where T : Component => ComponentOfCopy(original, Instantiate(original.GameObject));

    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace = false)
        where T : Component => ComponentOfCopy(original, Instantiate(original.GameObject, parent, instantiateInWorldSpace));

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component => ComponentOfCopy(original, Instantiate(original.GameObject, position, rotation, parent));

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Runtime.World.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        Runtime.World.FindAll(list, includeInactive);
        return list;
    }

    /// <summary>The same search into a list the caller keeps (cleared first), for a search made every frame.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Runtime.World.FindAll(results, includeInactive);
    }

    // An instance keeps its blueprint wherever it was parented since (a pool's holder, a vehicle).
    private static Blueprint BlueprintOf(GameObject original) =>
        original.SourceBlueprint ?? throw new InvalidOperationException(
            $"'{original.Name}' cannot be copied: only the root of a blueprint's template or instance can be instantiated.");

    private static T ComponentOfCopy<T>(T original, GameObject copy)
        where T : Component
    {
        var index = original.GameObject.IndexOfComponent(original);
        var found = copy.ComponentAt(index) as T ?? copy.GetComponent<T>();
        return found ?? throw new InvalidOperationException($"The copy of '{original.GameObject.Name}' has no {typeof(T).Name}.");
    }
}
