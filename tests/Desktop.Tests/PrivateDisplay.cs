using System.ComponentModel;
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// A virtual X server for one window test (Xvfb on a display number it picks itself), so the
/// focus, pointer, keys and fullscreen of one test's window never reach another's: a window that
/// opens beside a running match takes the keyboard focus, and the match pauses. Where Xvfb is not
/// installed the window opens on the test run's own display (<see cref="Name"/> is null).
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private Process? _server;

    private PrivateDisplay(Process? server, string? name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display to give a child as DISPLAY, such as ":3"; null for the run's own.</summary>
    public string? Name { get; }

    public static PrivateDisplay Start()
    {
        if (!OperatingSystem.IsLinux() || !DesktopProcess.HasDisplay)
        {
            return new PrivateDisplay(null, null);
        }

        // The same screen as the suite's xvfb-run; -displayfd makes the server choose a free number
        // and write it once it accepts connections.
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            return new PrivateDisplay(null, null);
        }

        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartLimit) || !int.TryParse(number.Result, out var display))
        {
            Stop(server);
            throw new InvalidOperationException($"Xvfb did not start a display within {StartLimit.TotalSeconds:0} s.");
        }

        return new PrivateDisplay(server, $":{display}");
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _server, null) is { } server)
        {
            Stop(server);
        }
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
