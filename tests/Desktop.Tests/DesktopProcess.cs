using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// Runs the built game executable as a child process, as a window must never open inside the
/// test runner. Window runs need an X display; without one they are skipped.
/// </summary>
internal static class DesktopProcess
{
    public static string AssemblyPath => Path.Combine(AppContext.BaseDirectory, "SnowRumble.dll");

    public static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static (int ExitCode, string Output, string Error) Run(params string[] args) => Run(null, args);

    /// <summary>Runs the game; <paramref name="whileRunning"/> gets the process id once it has started.</summary>
    public static (int ExitCode, string Output, string Error) Run(Action<int>? whileRunning, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost(), [AssemblyPath, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        whileRunning?.Invoke(process.Id);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within 90 s.");
        }

        return (process.ExitCode, output.Result, error.Result);
    }

    private static string DotnetHost() => Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
}
