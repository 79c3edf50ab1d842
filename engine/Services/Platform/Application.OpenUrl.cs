namespace Engine;

public static partial class Application
{
    /// <summary>Opens an http or https page in the system browser; anything else is refused with a warning.</summary>
    public static void OpenURL(string url) => UrlLauncher.Open(url);
}
