using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Opens web pages in the system browser. Only http and https are accepted, and the opener program
/// is started directly, never through a shell, with the URL as one argument, so no URL can run a
/// command or smuggle in options. Failures are logged, never thrown.
/// </summary>
public static class UrlLauncher
{
    private static Action<ProcessStartInfo> _starter = StartProcess;

    /// <summary>Starts the prepared opener; tests replace it to see what would run. Null restores the real one.</summary>
    public static Action<ProcessStartInfo> Starter
    {
        get => _starter;
        set => _starter = value ?? StartProcess;
    }

    public static void Open(string? url)
    {
        var uri = WebFetcher.ParseWebUrl(url);
        if (uri is null)
        {
            Debug.LogWarning($"OpenURL ignored \"{url}\": only http and https URLs are opened.");
            return;
        }

        var startInfo = CreateStartInfo(uri, CurrentPlatform());
        try
        {
            _starter(startInfo);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Debug.LogError($"OpenURL could not start {startInfo.FileName} for {uri.AbsoluteUri}: {e.Message}");
        }
    }

    public static ProcessStartInfo CreateStartInfo(Uri uri, OSPlatform platform)
    {
        var startInfo = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (platform == OSPlatform.Windows)
        {
            startInfo.FileName = "rundll32";
            startInfo.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (platform == OSPlatform.OSX)
        {
            startInfo.FileName = "open";
        }
        else
        {
            startInfo.FileName = "xdg-open";
        }

        // AbsoluteUri is escaped: no spaces, quotes or line breaks reach the opener.
        startInfo.ArgumentList.Add(uri.AbsoluteUri);
        return startInfo;
    }

    public static void Reset() => _starter = StartProcess;

    private static OSPlatform CurrentPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return OSPlatform.Windows;
        }

        return OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
    }

    private static void StartProcess(ProcessStartInfo startInfo)
    {
        // The browser outlives this call; the handle is not needed, the child is reaped by the runtime.
        using var process = Process.Start(startInfo);
    }
}
