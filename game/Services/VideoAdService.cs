/// <summary>
/// The rewarded-video stand-in: a placement is ready once it has been loaded; showing it covers
/// the window for <see cref="VideoSeconds"/> of real time and then reports the result.
/// </summary>
public static class VideoAdService
{
    public const float VideoSeconds = 5f;

    private static readonly HashSet<string> _ready = [];
    private static Action<ShowResult>? _pendingCallback;

    /// <summary>The placement being shown now, if any.</summary>
    public static string? Showing { get; private set; }

    public static float ShowingElapsed { get; private set; }

    /// <summary>When set, a show reports <see cref="ShowResult.Failed"/> at once.</summary>
    public static bool FailShows { get; set; }

    public static void MakeReady(string placementId) => _ready.Add(placementId);

    public static bool IsReady(string placementId) => _ready.Contains(placementId);

    public static void Show(string placementId, Action<ShowResult> resultCallback)
    {
        if (FailShows || !_ready.Remove(placementId))
        {
            resultCallback(ShowResult.Failed);
            return;
        }

        Showing = placementId;
        ShowingElapsed = 0f;
        _pendingCallback = resultCallback;
    }

    public static void Tick(float realSeconds)
    {
        if (Showing is null)
        {
            return;
        }

        ShowingElapsed += realSeconds;
        if (ShowingElapsed >= VideoSeconds)
        {
            End(ShowResult.Finished);
        }
    }

    /// <summary>The player closed the video before it ended.</summary>
    public static void Skip() => End(ShowResult.Skipped);

    private static void End(ShowResult result)
    {
        if (Showing is null)
        {
            return;
        }

        var callback = _pendingCallback;
        Showing = null;
        _pendingCallback = null;
        callback?.Invoke(result);
    }

    public static void Reset()
    {
        _ready.Clear();
        Showing = null;
        _pendingCallback = null;
        FailShows = false;
    }
}
