namespace Engine;

/// <summary>
/// The size of the game's window in pixels, set by the host each frame. Headless runs keep the
/// portrait reference size unless a test sets another.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    static Screen() => Runtime.Resetting += Reset;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>
    /// Whether the window fills the monitor. The game sets it to ask for a change; the host applies
    /// it, and sets it when the player toggles fullscreen with the host's own key.
    /// </summary>
    public static bool FullScreen { get; set; }

    /// <summary>While true, the size stays as it was pinned whatever the host sets (a replay plays on the screen it was recorded on).</summary>
    public static bool Pinned { get; private set; }

    /// <summary>Called by the host when the window changes size (and by tests).</summary>
    public static void SetSize(int width, int height)
    {
        if (Pinned)
        {
            return;
        }

        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Holds the size at <paramref name="width"/> by <paramref name="height"/> until <see cref="Unpin"/>.</summary>
    public static void Pin(int width, int height)
    {
        Pinned = false;
        SetSize(width, height);
        Pinned = true;
    }

    public static void Unpin() => Pinned = false;

    private static void Reset()
    {
        Pinned = false;
        SetSize(DefaultWidth, DefaultHeight);
        FullScreen = false;
    }
}
