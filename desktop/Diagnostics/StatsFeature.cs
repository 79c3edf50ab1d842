using Desktop.Hosting;
using Engine;

namespace Desktop.Diagnostics;

/// <summary>
/// --stats for every run: each frame's time (from one frame's start to the next, so presenting and
/// any pacing wait count) is recorded, and the managed bytes allocated from the end of the warm-up
/// to the end of the run, by every thread (so work handed to a worker cannot hide) and by the main
/// thread alone. At the end of the run one line gives frame-time percentiles, peak memory and
/// allocation per frame.
/// --uncapped lifts the window's frame-rate cap, to measure what the machine can draw.
/// </summary>
internal sealed class StatsFeature : IRunFeature, IFrameSystem
{
    public const string Option = "--stats";
    public const string UncappedOption = "--uncapped";

    private readonly System.Diagnostics.Stopwatch _clock = new();
    private FrameStats? _stats;
    private long _allocatedAtWarmUpEnd;
    private long _mainThreadAllocatedAtWarmUpEnd;
    private int _framesAfterWarmUp;
    private int _fullCollectionsAtWarmUpEnd;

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
        if (_framesAfterWarmUp > 0)
        {
            _stats.SetAllocationAfterWarmUp(
                GC.GetTotalAllocatedBytes(precise: true) - _allocatedAtWarmUpEnd,
                GC.GetAllocatedBytesForCurrentThread() - _mainThreadAllocatedAtWarmUpEnd,
                _framesAfterWarmUp,
                GC.CollectionCount(2) - _fullCollectionsAtWarmUpEnd);
        }

        using var process = System.Diagnostics.Process.GetCurrentProcess();
        Console.Out.WriteLine(_stats.Report(process.PeakWorkingSet64));
        _stats = null;
    }

    void IFrameSystem.OnFrameStart()
    {
        var stats = _stats!;
        if (_clock.IsRunning)
        {
            stats.Record(_clock.Elapsed.TotalMilliseconds);
        }

        _clock.Restart();
        if (stats.Frames < stats.WarmUp)
        {
            return;
        }

        if (_framesAfterWarmUp == 0)
        {
            // Precise: what sits unused in each thread's allocation buffer is not counted, so a few
            // bytes do not vanish in rounding. It pauses the threads, hence only here and at the end.
            _allocatedAtWarmUpEnd = GC.GetTotalAllocatedBytes(precise: true);
            _mainThreadAllocatedAtWarmUpEnd = GC.GetAllocatedBytesForCurrentThread();
            _fullCollectionsAtWarmUpEnd = GC.CollectionCount(2);
        }

        _framesAfterWarmUp++;
    }
}
