using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Multisampling is asked for only when the display is known to offer it: a failed request would
/// cost the one window this process may open. Software GL on a virtual display (CI) gets none.
/// </summary>
internal static class WindowCapabilities
{
    public static ConfigFlags MultisampleFlag() => IsVirtualDisplay() ? 0 : ConfigFlags.Msaa4xHint;

    private static bool IsVirtualDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        // xvfb-run sets XAUTHORITY to a temporary file of its own; a Xvfb process is the other sign.
        var xauthority = Environment.GetEnvironmentVariable("XAUTHORITY") ?? string.Empty;
        if (xauthority.Contains("xvfb-run", StringComparison.Ordinal))
        {
            return true;
        }

        try
        {
            return Directory.EnumerateDirectories("/proc").Any(static dir =>
                File.Exists(Path.Combine(dir, "comm")) && SafeRead(Path.Combine(dir, "comm")).StartsWith("Xvfb", StringComparison.Ordinal));
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string SafeRead(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return string.Empty;
        }
        catch (UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }
}
