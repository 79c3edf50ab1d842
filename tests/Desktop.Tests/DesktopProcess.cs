using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// Runs the built game executable as a child process, as a window must never open inside the
/// test runner. Window runs need an X display; without one they are skipped. Each window run gets
/// a <see cref="PrivateDisplay"/> of its own, so window tests can run side by side.
/// </summary>
internal static class DesktopProcess
{
    private const string EnvPath = "/usr/bin/env";
    private const string Headless = "--headless";

    public static string AssemblyPath => Path.Combine(AppContext.BaseDirectory, "SnowRumble.dll");

    public static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why a window test is skipped, or null when it can run.</summary>
    public static string? NoDisplayReason => HasDisplay ? null : "No display; run the tests under xvfb-run.";

    public static (int ExitCode, string Output, string Error) Run(params string[] args) => Run(null, args);

    /// <summary>Runs the game; <paramref name="whileRunning"/> gets the process id once it has started.</summary>
    public static (int ExitCode, string Output, string Error) Run(Action<int>? whileRunning, params string[] args) => RunOn(null, whileRunning, args);

    /// <summary>Runs the game on <paramref name="display"/> (null: a display of its own), for a test that sends that display input.</summary>
    public static (int ExitCode, string Output, string Error) RunOn(PrivateDisplay? display, Action<int>? whileRunning, params string[] args)
    {
        using var process = StartOn(display, args);
        whileRunning?.Invoke(process.Id);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // Generous: a run that is only slow (a loaded machine renders in software) must not fail; a hung one still ends.
        if (!process.WaitForExit(TimeSpan.FromSeconds(180)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within 180 s.");
        }

        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game with its output and error output redirected, for a test that reads them as they come.</summary>
    public static Process Start(params string[] args) => StartOn(null, args);

    /// <summary>
    /// Starts the game on <paramref name="display"/>; with null, a window run gets a display of its
    /// own that ends with it, and a headless run none.
    /// </summary>
    public static Process StartOn(PrivateDisplay? display, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost(), [AssemblyPath, .. args]);
        if (OperatingSystem.IsLinux() && File.Exists(EnvPath))
        {
            // A test run started as a background job ignores Ctrl+C, and the game would inherit
            // that; env puts the signal back to its default so the game can install its handler.
            start = new ProcessStartInfo(EnvPath, ["--default-signal=INT", DotnetHost(), AssemblyPath, .. args]);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var own = display is null && !args.Contains(Headless) ? PrivateDisplay.Start() : null;
        if ((display ?? own)?.Name is { } name)
        {
            start.Environment["DISPLAY"] = name;
        }

        var process = new GameProcess(start, own);
        try
        {
            process.Start();
        }
        catch
        {
            process.Dispose();
            throw;
        }

        return process;
    }

    public static string DotnetHost() => Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
}
