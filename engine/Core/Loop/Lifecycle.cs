namespace Engine;

/// <summary>
/// Wakes, enables, starts and disables behaviours as their objects come and go from the active
/// hierarchy, and runs the per-frame passes over the behaviours that are started and enabled.
/// </summary>
internal sealed class Lifecycle
{
    private readonly TaskScheduler _tasks;
    private List<Behaviour> _pendingStart = new(64);
    private List<Behaviour> _startsRunning = new(64);

    public Lifecycle(TaskScheduler tasks)
    {
        _tasks = tasks;
        Updaters = new SlotList<Behaviour>(64, static b => b.UpdateSlot, static (b, s) => b.UpdateSlot = s);
        FixedUpdaters = new SlotList<Behaviour>(64, static b => b.FixedUpdateSlot, static (b, s) => b.FixedUpdateSlot = s);
        LateUpdaters = new SlotList<Behaviour>(64, static b => b.LateUpdateSlot, static (b, s) => b.LateUpdateSlot = s);
    }

    public SlotList<Behaviour> Updaters { get; }

    public SlotList<Behaviour> FixedUpdaters { get; }

    public SlotList<Behaviour> LateUpdaters { get; }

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

    public void OnComponentAdded(GameObject go, Component c)
    {
        if (c is Behaviour b && go.IsLive && go.ActiveInHierarchy)
        {
            Activate(b);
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

    /// <summary>Takes a dying object and its active descendants out of the active hierarchy.</summary>
    public void DeactivateForDestroy(GameObject go)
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

    public void Disable(Behaviour b)
    {
        if (!b.IsLifecycleEnabled)
        {
            return;
        }

        b.IsLifecycleEnabled = false;
        RemoveFromPasses(b);
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public void RemoveFromPasses(Behaviour b)
    {
        Updaters.Remove(b);
        FixedUpdaters.Remove(b);
        LateUpdaters.Remove(b);
    }

    public void RunFixedUpdates() => RunPass(FixedUpdaters, static b => b.FixedUpdate());

    public void RunUpdates() => RunPass(Updaters, static b => b.Update());

    public void RunLateUpdates() => RunPass(LateUpdaters, static b => b.LateUpdate());

    /// <summary>First-frame handlers of behaviours enabled since the last pass, in the order they were enabled.</summary>
    public void RunPendingStarts()
    {
        // Starts may enable more behaviours: those queue on the emptied list and run in this same pass.
        while (_pendingStart.Count > 0)
        {
            (_pendingStart, _startsRunning) = (_startsRunning, _pendingStart);
            for (var i = 0; i < _startsRunning.Count; i++)
            {
                RunStart(_startsRunning[i]);
            }

            _startsRunning.Clear();
        }
    }

    // One behaviour's failure is logged and the rest of the pass still runs.
    private static void RunPass(SlotList<Behaviour> list, Action<Behaviour> step)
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

        // Walkers skip holes; leaving them while there is room spares a sweep of every pass each
        // frame a pooled object comes or goes.
        list.CompactIfSparseOrFull();
    }

    private void RunStart(Behaviour b)
    {
        b.IsStartQueued = false;
        if (b.IsDestroyed || b.IsStarted || !b.IsLifecycleEnabled)
        {
            return;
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
            AddToPasses(b);
        }
    }

    private void Activate(Behaviour b)
    {
        if (!b.IsAwake)
        {
            b.IsAwake = true;
            MethodCache.Prepare(b.GetType());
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
        _tasks.StopAll(b);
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
            AddToPasses(b);
        }
        else if (!b.IsStartQueued)
        {
            b.IsStartQueued = true;
            _pendingStart.Add(b);
        }
    }

    private void AddToPasses(Behaviour b)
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
}
