namespace Engine;

/// <summary>
/// The running world: the live objects, their lifecycle, their destruction and the look-ups over
/// them, each kept by a piece of its own. Changes made during a pass (new behaviours, removals,
/// destroys) are queued and applied at known points of the frame.
/// </summary>
internal sealed class World
{
    private readonly SlotList<GameObject> _objects = new(1024, static go => go.RegistrySlot, static (go, s) => go.RegistrySlot = s);
    private readonly Lifecycle _lifecycle;
    private readonly Construction _construction;
    private readonly Destruction _destruction;
    private readonly ObjectQueries _queries;

    public World()
    {
        _lifecycle = new Lifecycle(Tasks);
        _construction = new Construction(_objects, _lifecycle);
        _destruction = new Destruction(_objects, _lifecycle, Tasks, Invokes);
        _queries = new ObjectQueries(_objects);
    }

    public TaskScheduler Tasks { get; } = new();

    public InvokeScheduler Invokes { get; } = new();

    /// <summary>The id new root objects get: the scene that is loaded now.</summary>
    public int ActiveSceneId
    {
        get => _construction.ActiveSceneId;
        set => _construction.ActiveSceneId = value;
    }

    // ---- creation ----

    public void OnCreated(GameObject go) => _construction.OnCreated(go);

    public void BeginConstruction() => _construction.Begin();

    public List<GameObject> EndConstruction() => _construction.End();

    public void Commit(List<GameObject> batch, int sceneId) => _construction.Commit(batch, sceneId);

    public GameObject Instantiate(Blueprint blueprint, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation) =>
        _construction.Instantiate(blueprint, parent, worldSpace, position, rotation);

    public GameObject BuildTemplate(Blueprint blueprint) => _construction.BuildTemplate(blueprint);

    // ---- lifecycle ----

    public void OnComponentAdded(GameObject go, Component c) => _lifecycle.OnComponentAdded(go, c);

    public void RefreshActive(GameObject go) => _lifecycle.RefreshActive(go);

    public void OnEnabledChanged(Behaviour b) => _lifecycle.OnEnabledChanged(b);

    public void RunFixedUpdates() => _lifecycle.RunFixedUpdates();

    public void RunUpdates() => _lifecycle.RunUpdates();

    public void RunLateUpdates() => _lifecycle.RunLateUpdates();

    public void RunPendingStarts() => _lifecycle.RunPendingStarts();

    // ---- destruction ----

    public void ScheduleDestroy(EngineObject obj, float delay) => _destruction.Schedule(obj, delay);

    /// <summary>Step 8 of the frame: destroys asked for during the frame, and delayed ones that are due.</summary>
    public void RunDeferredDestroys() => _destruction.RunDeferred();

    public void DestroyNow(EngineObject obj) => _destruction.DestroyNow(obj);

    public void DestroySceneObjects() => _destruction.DestroySceneObjects();

    public void DestroyAll() => _destruction.DestroyAll();

    public void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.GameObject;
        if (go is null)
        {
            return;
        }

        if (go.Transform.Parent is not null)
        {
            Debug.LogWarning("DontDestroyOnLoad only works for root objects; keeping the whole hierarchy of " + go.Name + ".");
            go = go.Transform.Root.GameObject;
        }

        go.SceneId = 0;
    }

    // ---- look-ups ----

    public T? FindFirst<T>(bool includeInactive)
        where T : class => _queries.FindFirst<T>(includeInactive);

    public GameObject? FindActiveByName(string name) => _queries.FindActiveByName(name);

    public void FindAll<T>(List<T> results, bool includeInactive)
        where T : class => _queries.FindAll(results, includeInactive);

    public void ForEachLiveBehaviour(Action<Behaviour> action) => _queries.ForEachLiveBehaviour(action);

    public int RootIndexOf(GameObject go) => _queries.RootIndexOf(go);
}
