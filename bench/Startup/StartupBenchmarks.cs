using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Desktop.Hosting;
using Engine;

namespace Bench.Startup;

/// <summary>
/// Time from start to the first frame that shows a menu. <see cref="ProcessToFirstMenuFrame"/>
/// starts the game as a player has it (published by tools/publish.sh for this machine at the start
/// of the run: self-contained, compiled ahead of time) and stops timing when the program says it
/// has drawn the first frame in which a menu has faded in far enough to be seen; its anchor,
/// <see cref="BareWindowFirstFrame"/>, starts a process that opens a bare window and says when it
/// has drawn its first frame. Closing either process is not timed. Both need a display: run under
/// xvfb-run, e.g. <c>xvfb-run -a dotnet run -c Release --project bench -- --filter *StartupBenchmarks*</c>.
/// <see cref="BootToMenuHeadless"/> is the game's own share of it: building the first scene,
/// loading the arena behind it and stepping until the menu is up, without a window.
/// Fifteen launches each, with medians: on a shared machine one launch can differ from the next by a third.
/// The game's launches after the warm-up one find the record of compiled methods that a windowed
/// start leaves in the cache folder, as every start after a machine's first does;
/// <see cref="ProcessToFirstMenuFrameFirstStart"/> goes without it, and
/// <see cref="ProcessToFirstMenuFrameFirstStartBuildOutput"/> is the same start of the build's own
/// copy run through <c>dotnet</c>, as a developer starts it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 15, invocationCount: 1)]
public class StartupBenchmarks
{
    private string _dataDirectory = "";
    private string _game = "";
    private Process? _launched;

    [GlobalSetup]
    public void PublishGame() => _game = PublishedGame.Publish();

    [IterationSetup]
    public void FreshSaves()
    {
        _dataDirectory = Path.Combine(Path.GetTempPath(), "snowrumble-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDirectory);
    }

    [IterationCleanup]
    public void DropSaves()
    {
        if (_launched is { } process)
        {
            _launched = null;
            process.WaitForExit();
            var exitCode = process.ExitCode;
            process.Dispose();
            if (exitCode != 0)
            {
                throw new InvalidOperationException("The program failed: exit code " + exitCode);
            }
        }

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
    public int BareWindowFirstFrame() => Launch(BareWindow.FirstFrameReport, "dotnet", Path.Combine(AppContext.BaseDirectory, "Bench.dll"), BareWindow.Argument);

    [Benchmark]
    public int ProcessToFirstMenuFrame() =>
        Launch(ShowcaseDirector.FirstMenuFrameReport, _game, "--show", "startup", "--data-dir", _dataDirectory);

    /// <summary>
    /// The same as the first start of the game on a machine: no record of what an earlier start
    /// compiled, for this one to compile ahead. (The driver's own shader cache stays, as for the anchor.)
    /// </summary>
    [Benchmark]
    public int ProcessToFirstMenuFrameFirstStart()
    {
        File.Delete(Path.Combine(StartupJitProfile.DefaultFolder, StartupJitProfile.RecordName(Path.GetDirectoryName(_game) + Path.DirectorySeparatorChar)));
        return Launch(ShowcaseDirector.FirstMenuFrameReport, _game, "--show", "startup", "--data-dir", _dataDirectory);
    }

    /// <summary>The first start of the build's own copy, run through <c>dotnet</c> (what the earlier figures measured).</summary>
    [Benchmark]
    public int ProcessToFirstMenuFrameFirstStartBuildOutput()
    {
        File.Delete(Path.Combine(StartupJitProfile.DefaultFolder, StartupJitProfile.RecordName(AppContext.BaseDirectory)));
        return Launch(ShowcaseDirector.FirstMenuFrameReport, "dotnet", Path.Combine(AppContext.BaseDirectory, "SnowRumble.dll"), "--show", "startup", "--data-dir", _dataDirectory);
    }

    /// <summary>
    /// The same with a window that always asks for multisampling (the default leaves it out on a
    /// software rasteriser, where it alone makes opening the window much slower).
    /// </summary>
    [Benchmark]
    public int ProcessToFirstMenuFrameMultisampled() =>
        Launch(ShowcaseDirector.FirstMenuFrameReport, _game, "--show", "startup", "--msaa", "on", "--data-dir", _dataDirectory);

    /// <summary>
    /// Starts <paramref name="program"/> and returns as soon as it writes a line containing <paramref name="report"/>
    /// on either output (the game logs on its error output); its exit is awaited after the iteration.
    /// </summary>
    private int Launch(string report, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var reported = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var openOutputs = 2;
        void Watch(object sender, DataReceivedEventArgs e)
        {
            if (e.Data is null)
            {
                // Each output ends only after its last line, so both ended means no report is coming.
                if (Interlocked.Decrement(ref openOutputs) == 0)
                {
                    reported.TrySetResult(false);
                }
            }
            else if (e.Data.Contains(report, StringComparison.Ordinal))
            {
                reported.TrySetResult(true);
            }
        }

        var process = new Process { StartInfo = start };
        process.OutputDataReceived += Watch;
        process.ErrorDataReceived += Watch;
        process.Start();
        _launched = process;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!reported.Task.GetAwaiter().GetResult())
        {
            throw new InvalidOperationException($"The program ended without reporting \"{report}\" (is a display available?).");
        }

        return 0;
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
