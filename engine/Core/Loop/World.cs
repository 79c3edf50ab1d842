namespace Engine;

/// <summary>
/// Every live scene object, the lifecycle bookkeeping and the per-frame lists. Changes made during a
/// pass (new behaviours, removals, destroys) are applied at known points of the frame.
/// </summary>
internal sealed class World
{
    private readonly List<GameObject?> _objects = new(1024);
    private readonly Stack<List<GameObject>> _construction = new();
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<EngineObject> _destroyQueue = new(64);
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = [];
    private bool _objectsHaveHoles;

    public World()
    {
        Updaters = new BehaviourList(static b => b.UpdateSlot, static (b, s) => b.UpdateSlot = s);
        FixedUpdaters = new BehaviourList(static b => b.FixedUpdateSlot, static (b, s) => b.FixedUpdateSlot = s);
        LateUpdaters = new BehaviourList(static b => b.LateUpdateSlot, static (b, s) => b.LateUpdateSlot = s);
    }

    public BehaviourList Updaters { get; }

    public BehaviourList FixedUpdaters { get; }

    public BehaviourList LateUpdaters { get; }

    public TaskScheduler Tasks { get; } = new();

    public InvokeScheduler Invokes { get; } = new();

    /// <summary>The id new root objects get: the scene that is loaded now.</summary>
    public int ActiveSceneId { get; set; } = 1;

    public bool IsConstructing => _construction.Count > 0;

    public int LiveObjectCount
    {
        get
        {
            var n = 0;
            foreach (var go in _objects)
            {
                if (go is not null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    // ---- creation and construction ----

    public void OnCreated(GameObject go)
    {
        if (_construction.Count > 0)
        {
            _construction.Peek().Add(go);
            return;
        }

        MakeLive(go);
        RefreshActive(go);
    }

    public void BeginConstruction() => _construction.Push(new List<GameObject>());

    public List<GameObject> EndConstruction() => _construction.Pop();

    /// <summary>Registers a finished recipe's objects and wakes those that are active.</summary>
    public void Commit(List<GameObject> batch, int sceneId)
    {
        foreach (var go in batch)
        {
            MakeLive(go);
            go.SceneId = sceneId;
        }

        foreach (var go in batch)
        {
            var parent = go.Transform.Parent;
            if (parent is null || !batch.Contains(parent.GameObject))
            {
                RefreshActive(go);
            }
        }
    }

    public GameObject Instantiate(Blueprint blueprint, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation)
    {
        BeginConstruction();
        GameObject root;
        List<GameObject> batch;
        try
        {
            root = blueprint.RunRecipe();
        }
        finally
        {
            batch = EndConstruction();
        }

        root.SourceBlueprint = blueprint;
        root.Name = blueprint.Name + "(Clone)";
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldSpace && position is null);
        }

        if (position is { } p)
        {
            root.Transform.Position = p;
        }

        if (rotation is { } r)
        {
            root.Transform.Rotation = r;
        }

        Commit(batch, ActiveSceneId);
        return root;
    }

    public GameObject BuildTemplate(Blueprint blueprint)
    {
        BeginConstruction();
        GameObject root;
        List<GameObject> batch;
        try
        {
            root = blueprint.RunRecipe();
        }
        finally
        {
            batch = EndConstruction();
        }

        foreach (var go in batch)
        {
            go.IsTemplate = true;
        }

        root.SourceBlueprint = blueprint;
        return root;
    }

    public void OnComponentAdded(GameObject go, Component c)
    {
        if (c is Behaviour b && go.IsLive && go.ActiveInHierarchy)
        {
            Activate(b);
        }
    }

    // ---- activation ----

    /// <summary>Brings the object and its descendants in line with their active flags, running enable and disable handlers.</summary>
    public void RefreshActive(GameObject go)
    {
        var parent = go.Transform.Parent;
        var now = go.IsLive && !go.IsDestroyed && go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == go.ActiveInHierarchy)
        {
            return;
        }

        go.ActiveInHierarchy = now;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }

            if (now)
            {
                if (!go.ActiveInHierarchy)
                {
                    // A handler switched the object off again; the rest waits for the next activation.
                    return;
                }

                Activate(b);
            }
            else
            {
                Deactivate(b);
            }
        }

        if (go.ActiveInHierarchy != now)
        {
            return;
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshActive(children[i].GameObject);
        }
    }

    public void OnEnabledChanged(Behaviour b)
    {
        var go = b.GameObject;
        if (!go.IsLive || !go.ActiveInHierarchy || !b.IsAwake || b.IsDestroyed)
        {
            return;
        }

        if (b.Enabled)
        {
            Enable(b);
        }
        else
        {
            Disable(b);
        }
    }

    // ---- the frame's passes ----

    public void RunFixedUpdates() => RunPass(FixedUpdaters, static b => b.FixedUpdate());

    public void RunUpdates() => RunPass(Updaters, static b => b.Update());

    public void RunLateUpdates() => RunPass(LateUpdaters, static b => b.LateUpdate());

    // One behaviour's failure is logged and the rest of the pass still runs.
    private static void RunPass(BehaviourList list, Action<Behaviour> step)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is null)
            {
                continue;
            }

            try
            {
                step(b);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        list.Compact();
    }

    /// <summary>First-frame handlers of behaviours enabled since the last pass, in the order they were enabled.</summary>
    public void RunPendingStarts()
    {
        // Starts may enable more behaviours; those run in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.IsStartQueued = false;
            if (b.IsDestroyed || b.IsStarted || !b.IsLifecycleEnabled)
            {
                continue;
            }

            b.IsStarted = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }

            if (b.IsLifecycleEnabled && !b.IsDestroyed)
            {
                AddToLists(b);
            }
        }

        _pendingStart.Clear();
    }

    // ---- destruction ----

    public void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, Time.GameTimeAsDouble + delay));
        }
        else if (!_destroyQueue.Contains(obj))
        {
            _destroyQueue.Add(obj);
        }
    }

    /// <summary>Step 8: destroys that were asked for during the frame, and delayed ones that are due.</summary>
    public void RunDeferredDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = Time.GameTimeAsDouble;
            for (var i = 0; i < _delayedDestroys.Count; i++)
            {
                if (_delayedDestroys[i].Due <= now)
                {
                    _destroyQueue.Add(_delayedDestroys[i].Target);
                    _delayedDestroys.RemoveAt(i);
                    i--;
                }
            }
        }

        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
        CompactObjects();
    }

    public void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go, true);
                break;
            case Transform t:
                Debug.LogError($"Can't destroy the Transform of '{t.Name}'; destroy the object instead.");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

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

    /// <summary>Destroys every root object of the scenes that a scene load replaces, keeping those that survive loads.</summary>
    public void DestroySceneObjects()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go is not null && !go.IsDestroyed && go.Transform.Parent is null && go.SceneId != 0)
            {
                DestroyObject(go, true);
            }
        }

        CompactObjects();
    }

    // ---- finding ----

    public T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        foreach (var go in _objects)
        {
            if (go is null || go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            var c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public GameObject? FindActiveByName(string name)
    {
        foreach (var go in _objects)
        {
            if (go is not null && !go.IsDestroyed && go.ActiveInHierarchy && string.Equals(go.Name, name, StringComparison.Ordinal))
            {
                return go;
            }
        }

        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive)
        where T : class
    {
        foreach (var go in _objects)
        {
            if (go is null || go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            foreach (var c in go.Components)
            {
                if (c is T t && !c.IsDestroyed)
                {
                    results.Add(t);
                }
            }
        }
    }

    public void ForEachLiveBehaviour(Action<Behaviour> action)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go is null || go.IsDestroyed)
            {
                continue;
            }

            var components = go.Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is Behaviour b && !b.IsDestroyed)
                {
                    action(b);
                }
            }
        }
    }

    public void RootObjects(List<GameObject> results)
    {
        results.Clear();
        foreach (var go in _objects)
        {
            if (go is not null && !go.IsDestroyed && go.Transform.Parent is null)
            {
                results.Add(go);
            }
        }
    }

    public int RootIndexOf(GameObject go)
    {
        var index = 0;
        foreach (var o in _objects)
        {
            if (o is null || o.IsDestroyed || o.Transform.Parent is not null)
            {
                continue;
            }

            if (ReferenceEquals(o, go))
            {
                return index;
            }

            index++;
        }

        return -1;
    }

    public void DestroyAll()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go is not null && !go.IsDestroyed && go.Transform.Parent is null)
            {
                DestroyObject(go, true);
            }
        }

        _objects.Clear();
    }

    private void MakeLive(GameObject go)
    {
        if (go.IsLive || go.IsTemplate)
        {
            return;
        }

        go.IsLive = true;
        go.SceneId = ActiveSceneId;
        _objects.Add(go);
    }

    private void Activate(Behaviour b)
    {
        if (!b.IsAwake)
        {
            b.IsAwake = true;
            try
            {
                b.Awake();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }

            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (b.Enabled)
        {
            Enable(b);
        }
    }

    private void Deactivate(Behaviour b)
    {
        if (b.IsLifecycleEnabled)
        {
            Disable(b);
        }

        // Leaving the active hierarchy ends the component's frame tasks for good.
        Tasks.StopAll(b);
    }

    private void Enable(Behaviour b)
    {
        if (b.IsLifecycleEnabled)
        {
            return;
        }

        b.IsLifecycleEnabled = true;
        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }

        if (!b.IsLifecycleEnabled || b.IsDestroyed)
        {
            return;
        }

        if (b.IsStarted)
        {
            AddToLists(b);
        }
        else if (!b.IsStartQueued)
        {
            b.IsStartQueued = true;
            _pendingStart.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.IsLifecycleEnabled)
        {
            return;
        }

        b.IsLifecycleEnabled = false;
        RemoveFromLists(b);
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private void AddToLists(Behaviour b)
    {
        var info = b.TypeInfo;
        if (info.HasUpdate)
        {
            Updaters.Add(b);
        }

        if (info.HasFixedUpdate)
        {
            FixedUpdaters.Add(b);
        }

        if (info.HasLateUpdate)
        {
            LateUpdaters.Add(b);
        }
    }

    private void RemoveFromLists(Behaviour b)
    {
        Updaters.Remove(b);
        FixedUpdaters.Remove(b);
        LateUpdaters.Remove(b);
    }

    private void DestroyObject(GameObject go, bool detach)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        if (go.ActiveInHierarchy)
        {
            go.SetActiveInHierarchyFalseForDestroy();
        }

        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyObject(children[i].GameObject, false);
        }

        var components = go.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            FinishComponent(components[i]);
        }

        if (detach)
        {
            go.Transform.DetachFromParent();
        }

        go.IsDestroyed = true;
        go.Transform.IsDestroyed = true;
        var index = _objects.IndexOf(go);
        if (index >= 0)
        {
            _objects[index] = null;
            _objectsHaveHoles = true;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b && b.IsLifecycleEnabled)
        {
            Disable(b);
        }

        FinishComponent(c);
        c.GameObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Tasks.StopAll(b);
            Invokes.Cancel(b, null);
            RemoveFromLists(b);
            if (b.IsAwake && !b.IsDestroyed)
            {
                try
                {
                    b.OnDestroy();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }

        c.IsDestroyed = true;
    }

    internal void DeactivateForDestroy(GameObject go)
    {
        go.ActiveInHierarchy = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed)
            {
                Deactivate(b);
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveInHierarchy)
            {
                DeactivateForDestroy(child);
            }
        }
    }

    private void CompactObjects()
    {
        if (_objectsHaveHoles)
        {
            _objects.RemoveAll(static o => o is null);
            _objectsHaveHoles = false;
        }
    }
}
