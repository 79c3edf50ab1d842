namespace Engine;

public static partial class Application
{
    static Application() => Runtime.Resetting += ResetPlatform;

    /// <summary>This build runs on desktops; tests switch to <see cref="RuntimePlatform.Phone"/> for the phone paths.</summary>
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public static bool IsMobilePlatform => Platform == RuntimePlatform.Phone;

    /// <summary>Whether the game runs inside an authoring editor; never in this build.</summary>
    public static bool IsEditor { get; set; }

    private static void ResetPlatform()
    {
        Platform = RuntimePlatform.Desktop;
        IsEditor = false;
        IsFocused = true;
    }
}
