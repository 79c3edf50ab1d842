namespace Engine;

/// <summary>
/// Paints pictures that are otherwise made on first use on worker threads ahead of that use, so the
/// window's first frames do not wait for them on the main thread. A picture is still made once: a
/// first use that comes while it is being painted waits for the rest, and one whose painting failed
/// fails again at that use, where it is seen.
/// </summary>
public static class SpritePrepainter
{
    public static void Start<T>(Lazy<T> picture) => ThreadPool.QueueUserWorkItem(Paint, picture, preferLocal: false);

    private static void Paint<T>(Lazy<T> picture)
    {
        try
        {
            _ = picture.Value;
        }
        catch (Exception)
        {
            // The picture keeps the failure and throws it again where it is used.
        }
    }
}
