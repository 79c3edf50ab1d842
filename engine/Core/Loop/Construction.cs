namespace Engine;

/// <summary>
/// Brings new objects into the world. Objects a recipe builds are held back in a batch and go live
/// together when it returns, so that every authored value is set before the first handler runs.
/// </summary>
internal sealed class Construction
{
    private readonly SlotList<GameObject> _objects;
    private readonly Lifecycle _lifecycle;
    private readonly Stack<List<GameObject>> _batches = new();
    private readonly Stack<List<GameObject>> _spareBatches = new();

    public Construction(SlotList<GameObject> objects, Lifecycle lifecycle)
    {
        _objects = objects;
        _lifecycle = lifecycle;
    }

    /// <summary>The id new root objects get: the scene that is loaded now.</summary>
    public int ActiveSceneId { get; set; } = 1;

    public void OnCreated(GameObject go)
    {
        if (_batches.Count > 0)
        {
            var batch = _batches.Peek();
            batch.Add(go);
            go.PendingBatch = batch;
            return;
        }

        MakeLive(go);
        _lifecycle.RefreshActive(go);
    }

    public void Begin() => _batches.Push(_spareBatches.Count > 0 ? _spareBatches.Pop() : new List<GameObject>());

    public List<GameObject> End() => _batches.Pop();

    /// <summary>Registers a finished recipe's objects and wakes those that are active.</summary>
    public void Commit(List<GameObject> batch, int sceneId)
    {
        foreach (var go in batch)
        {
            MakeLive(go);
            go.SceneId = sceneId;
        }

        // Waking a batch root wakes the batch objects below it, so only roots are woken here.
        for (var i = 0; i < batch.Count; i++)
        {
            var go = batch[i];
            var parent = go.Transform.Parent;
            if (parent is null || !ReferenceEquals(parent.GameObject.PendingBatch, batch))
            {
                _lifecycle.RefreshActive(go);
            }
        }

        Recycle(batch);
    }

    public GameObject Instantiate(Blueprint blueprint, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation)
    {
        var (root, batch) = RunRecipe(blueprint);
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
        var (root, batch) = RunRecipe(blueprint);
        foreach (var go in batch)
        {
            go.IsTemplate = true;
        }

        Recycle(batch);
        root.SourceBlueprint = blueprint;
        return root;
    }

    private (GameObject Root, List<GameObject> Batch) RunRecipe(Blueprint blueprint)
    {
        Begin();
        GameObject root;
        List<GameObject> batch;
        try
        {
            root = blueprint.RunRecipe();
        }
        finally
        {
            batch = End();
        }

        return (root, batch);
    }

    // An object destroyed while its batch was still being built never goes live.
    private void MakeLive(GameObject go)
    {
        if (go.IsLive || go.IsTemplate || go.IsDestroyed)
        {
            return;
        }

        go.IsLive = true;
        go.SceneId = ActiveSceneId;
        _objects.Add(go);
    }

    private void Recycle(List<GameObject> batch)
    {
        foreach (var go in batch)
        {
            go.PendingBatch = null;
        }

        batch.Clear();
        _spareBatches.Push(batch);
    }
}
