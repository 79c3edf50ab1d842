namespace Engine;

/// <summary>
/// Ends objects and components: at once, at the end of the frame, or after a delay. A destroy
/// runs the disable and destroy handlers, stops the frame tasks and delayed calls, and frees the slot.
/// </summary>
internal sealed class Destruction
{
    private readonly SlotList<GameObject> _objects;
    private readonly Lifecycle _lifecycle;
    private readonly TaskScheduler _tasks;
    private readonly InvokeScheduler _invokes;
    private readonly HashSet<EngineObject> _queued = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<(EngineObject Target, double Due)> _delayed = [];
    private List<EngineObject> _queue = new(64);
    private List<EngineObject> _running = new(64);

    public Destruction(SlotList<GameObject> objects, Lifecycle lifecycle, TaskScheduler tasks, InvokeScheduler invokes)
    {
        _objects = objects;
        _lifecycle = lifecycle;
        _tasks = tasks;
        _invokes = invokes;
    }

    public void Schedule(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _delayed.Add((obj, Time.GameTimeAsDouble + delay));
        }
        else
        {
            Enqueue(obj);
        }
    }

    /// <summary>Destroys that were asked for during the frame, and delayed ones that are due.</summary>
    public void RunDeferred()
    {
        QueueDueDelayed();

        // Destroy handlers may ask for more: those queue on the emptied list and go in this same pass.
        while (_queue.Count > 0)
        {
            (_queue, _running) = (_running, _queue);
            for (var i = 0; i < _running.Count; i++)
            {
                var obj = _running[i];
                _queued.Remove(obj);
                DestroyNow(obj);
            }

            _running.Clear();
        }

        _objects.CompactIfSparse();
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

    /// <summary>Destroys every root object of the scenes that a scene load replaces, keeping those that survive loads.</summary>
    public void DestroySceneObjects()
    {
        // Objects that destroy handlers create are appended and looked at in this same sweep.
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go is not null && !go.IsDestroyed && go.Transform.Parent is null && go.SceneId != 0)
            {
                DestroyObject(go, true);
            }
        }

        _objects.CompactIfSparse();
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

    private void Enqueue(EngineObject obj)
    {
        if (_queued.Add(obj))
        {
            _queue.Add(obj);
        }
    }

    private void QueueDueDelayed()
    {
        if (_delayed.Count == 0)
        {
            return;
        }

        // Due ones leave in the order they were asked for; the rest close up behind them.
        var now = Time.GameTimeAsDouble;
        var kept = 0;
        for (var i = 0; i < _delayed.Count; i++)
        {
            var entry = _delayed[i];
            if (entry.Due <= now)
            {
                Enqueue(entry.Target);
            }
            else
            {
                _delayed[kept++] = entry;
            }
        }

        _delayed.RemoveRange(kept, _delayed.Count - kept);
    }

    private void DestroyObject(GameObject go, bool detach)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        if (go.ActiveInHierarchy)
        {
            _lifecycle.DeactivateForDestroy(go);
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
        _objects.Remove(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b && b.IsLifecycleEnabled)
        {
            _lifecycle.Disable(b);
        }

        FinishComponent(c);
        c.GameObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c is Behaviour b)
        {
            _tasks.StopAll(b);
            _invokes.Cancel(b, null);
            _lifecycle.RemoveFromPasses(b);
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
}
