namespace Engine;

/// <summary>A scene load in progress: progress runs to 0.9 while loading and holds there until activation is allowed.</summary>
public sealed class AsyncOperation : CustomWait
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public event Action<AsyncOperation>? Completed;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>When false the load stops at 0.9 and the scene is not swapped in.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public override bool KeepWaiting => !IsDone;

    internal int FramesLoading { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
