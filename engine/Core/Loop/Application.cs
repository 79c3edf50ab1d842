using System.Reflection;

namespace Engine;

/// <summary>Application-wide settings and the request to quit.</summary>
public static partial class Application
{
    /// <summary>Frames per second the host aims for; -1 lets the host choose.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static bool IsQuitRequested { get; private set; }

    /// <summary>Set once the quit handlers have begun to run.</summary>
    public static bool IsQuitting { get; internal set; }

    public static string ProductName => "SnowRumble";

    public static string Version { get; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";

    /// <summary>Asks the host to end the loop after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    internal static void ResetState()
    {
        TargetFrameRate = -1;
        IsQuitRequested = false;
        IsQuitting = false;
    }
}
