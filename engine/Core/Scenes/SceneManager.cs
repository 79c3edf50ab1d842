namespace Engine;

/// <summary>
/// Named scene recipes and the loading of one of them in place of the loaded scene. Objects marked to
/// survive scene loads stay. A load asked for during a frame happens at the start of the next one.
/// </summary>
public static class SceneManager
{
    /// <summary>
    /// Frames an asynchronous load spends before it is ready to activate. Four rather than three:
    /// a load asked for in the first frame then comes in one frame after a panel shown in that first
    /// frame first fades into view, so building the scene does not hold that frame back.
    /// </summary>
    public const int AsyncLoadFrames = 4;

    private static readonly Dictionary<string, Action> _scenes = new(StringComparer.Ordinal);
    private static readonly List<AsyncOperation> _pending = [];
    private static int _nextSceneId = 2;

    public static event Action<string>? SceneLoaded;

    /// <summary>Raised as a scene is activated: the old scene's objects are gone and the new scene's are not yet built.</summary>
    public static event Action<string>? SceneActivating;

    public static string ActiveSceneName { get; private set; } = string.Empty;

    public static void Register(string name, Action build) => _scenes[name] = build;

    public static bool IsRegistered(string name) => _scenes.ContainsKey(name);

    public static IReadOnlyCollection<string> RegisteredNames => _scenes.Keys;

    /// <summary>Replaces the loaded scene at the start of the next frame.</summary>
    public static void LoadScene(string name)
    {
        if (!CheckName(name))
        {
            return;
        }

        var op = new AsyncOperation(name) { FramesLoading = AsyncLoadFrames };
        _pending.Add(op);
    }

    /// <summary>Replaces the loaded scene now, outside the frame loop (tests and start-up).</summary>
    public static void LoadSceneImmediate(string name)
    {
        if (CheckName(name))
        {
            Activate(name);
        }
    }

    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation(name);
        if (!CheckName(name))
        {
            op.Complete();
            return op;
        }

        _pending.Add(op);
        return op;
    }

    internal static void ProcessPending()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var op = _pending[0];
        op.FramesLoading++;
        if (op.FramesLoading < AsyncLoadFrames)
        {
            op.Progress = 0.9f * op.FramesLoading / AsyncLoadFrames;
            return;
        }

        op.Progress = 0.9f;
        if (!op.AllowSceneActivation)
        {
            return;
        }

        _pending.RemoveAt(0);
        Activate(op.SceneName);
        op.Complete();
    }

    internal static void ResetState()
    {
        _pending.Clear();
        ActiveSceneName = string.Empty;
        _nextSceneId = 2;
    }

    private static bool CheckName(string name)
    {
        if (_scenes.ContainsKey(name))
        {
            return true;
        }

        Debug.LogError($"Scene '{name}' couldn't be loaded because it is not registered.");
        return false;
    }

    private static void Activate(string name)
    {
        var world = Runtime.World;
        world.DestroySceneObjects();
        var id = _nextSceneId++;
        world.ActiveSceneId = id;
        ActiveSceneName = name;
        SceneActivating?.Invoke(name);
        world.BeginConstruction();
        List<GameObject> batch;
        try
        {
            _scenes[name]();
        }
        finally
        {
            batch = world.EndConstruction();
        }

        world.Commit(batch, id);
        SceneLoaded?.Invoke(name);
    }
}
