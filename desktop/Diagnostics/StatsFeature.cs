using Desktop.Hosting;
using Engine;

namespace Desktop.Diagnostics;

/// <summary>
/// --stats for every run: each frame's time (from one frame's start to the next, so presenting and
/// any pacing wait count) and the managed bytes the main thread allocated in it are recorded, and
/// at the end of the run one line gives frame-time percentiles, peak memory and allocation per frame.
/// --uncapped lifts the window's frame-rate cap, to measure what the machine can draw.
/// </summary>
internal sealed class StatsFeature : IRunFeature, IFrameSystem
{
    public const string Option = "--stats";
    public const string UncappedOption = "--uncapped";

    private readonly System.Diagnostics.Stopwatch _clock = new();
    private FrameStats? _stats;
    private long _allocatedAtFrameStart;

    public IEnumerable<OptionDefinition> Options =>
    [
        new(Option, false, "print frame-time percentiles, peak memory and allocation per frame at exit"),
        new(UncappedOption, false, "draw frames as fast as the machine can instead of at 60 per second, to measure the frame rate"),
    ];

    public bool Start(HostRun run)
    {
        if (run.Window is { } window && run.Options.HasFlag(UncappedOption))
        {
            window.Unpaced = true;
        }

        if (run.Options.HasFlag(Option))
        {
            _stats = new FrameStats();
            Runtime.AddFrameSystem(this);
        }

        return true;
    }

    public void Stop(HostRun run)
    {
        if (_stats is null)
        {
            return;
        }

        Runtime.RemoveFrameSystem(this);
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        Console.Out.WriteLine(_stats.Report(process.PeakWorkingSet64));
        _stats = null;
    }

    void IFrameSystem.OnFrameStart()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_clock.IsRunning)
        {
            _stats!.Record(_clock.Elapsed.TotalMilliseconds, allocated - _allocatedAtFrameStart);
        }

        _clock.Restart();
        _allocatedAtFrameStart = allocated;
    }
}
