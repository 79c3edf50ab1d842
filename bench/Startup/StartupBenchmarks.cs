using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Startup;

/// <summary>
/// Time from start to the first frame that shows a menu. <see cref="ProcessToFirstMenuFrame"/>
/// starts the real program (window, fonts, shaders, scenes) and waits until it exits right after
/// drawing that frame; its anchor, <see cref="BareWindowFirstFrame"/>, starts a process that opens a
/// bare window and draws one frame. Both need a display: run under xvfb-run, e.g.
/// <c>xvfb-run -a dotnet run -c Release --project bench -- --filter *StartupBenchmarks*</c>.
/// <see cref="BootToMenuHeadless"/> is the game's own share of it: building the first scene,
/// loading the arena behind it and stepping until the menu is up, without a window.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class StartupBenchmarks
{
    private string _dataDirectory = "";

    [IterationSetup]
    public void FreshSaves()
    {
        _dataDirectory = Path.Combine(Path.GetTempPath(), "snowrumble-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDirectory);
    }

    [IterationCleanup]
    public void DropSaves()
    {
        Runtime.Reset();
        try
        {
            Directory.Delete(_dataDirectory, true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark(Baseline = true)]
    public int BareWindowFirstFrame() => Launch(Path.Combine(AppContext.BaseDirectory, "Bench.dll"), BareWindow.Argument);

    [Benchmark]
    public int ProcessToFirstMenuFrame() =>
        Launch(Path.Combine(AppContext.BaseDirectory, "SnowRumble.dll"), "--show", "startup", "--data-dir", _dataDirectory);

    private static int Launch(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("The program failed (is a display available?): exit code " + process.ExitCode);
        }

        return process.ExitCode;
    }

    [Benchmark]
    public int BootToMenuHeadless()
    {
        Runtime.Reset();
        global::Engine.Debug.ConsoleEnabled = false;
        Preferences.UseDirectory(_dataDirectory);
        SnowRumbleGame.Boot(GameBootOptions.Normal);
        var frames = 0;
        while (UIManager.Instance is not { } ui || !(PanelVisibility.IsOnScreen(ui.mainManuPanel) || PanelVisibility.IsOnScreen(ui.dailyBonusPanel)))
        {
            Runtime.Step(1f / 60f);
            frames++;
        }

        return frames;
    }
}
