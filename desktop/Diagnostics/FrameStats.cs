using System.Globalization;

namespace Desktop.Diagnostics;

/// <summary>
/// Frame times and managed allocation of the window's frames, for the --stats report. Times go into
/// a histogram of tenth-millisecond buckets, so recording a frame allocates nothing however long the
/// run; the first <see cref="WarmUpFrames"/> frames (loading, first atlases, pools filling) are left
/// out of the report's figures, and a run no longer than that says it measured nothing.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 900;

    private const double BucketMs = 0.1;
    private const int Buckets = 20_000;

    private readonly int[] _histogram = new int[Buckets + 1];
    private double _sumMs;
    private double _maxMs;
    private long _allocated;
    private long _mainThreadAllocated;
    private int _allocationFrames;
    private int _fullCollections;

    public FrameStats(int warmUpFrames = WarmUpFrames)
    {
        WarmUp = warmUpFrames;
    }

    /// <summary>Frames left out of the figures.</summary>
    public int WarmUp { get; }

    /// <summary>Frames recorded, warm-up included.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames that count for the report.</summary>
    public int MeasuredFrames => Math.Max(0, Frames - WarmUp);

    public double MeanMs => MeasuredFrames == 0 ? 0 : _sumMs / MeasuredFrames;

    public double MaxMs => _maxMs;

    /// <summary>Managed bytes allocated per frame after the warm-up by every thread, on average.</summary>
    public double AllocatedPerFrame => _allocationFrames == 0 ? 0 : (double)_allocated / _allocationFrames;

    public void Record(double frameMs)
    {
        Frames++;
        if (Frames <= WarmUp)
        {
            return;
        }

        _sumMs += frameMs;
        _maxMs = Math.Max(_maxMs, frameMs);
        _histogram[Math.Clamp((int)(frameMs / BucketMs), 0, Buckets)]++;
    }

    /// <summary>What was allocated from the end of the warm-up to the end of the run, over <paramref name="frames"/> frames.</summary>
    /// <param name="allThreadsBytes">Managed bytes allocated by every thread.</param>
    /// <param name="mainThreadBytes">The part of them allocated by the main thread.</param>
    /// <param name="frames">The frames that ran in that time.</param>
    /// <param name="fullCollections">Full (generation 2) collections in that time: each one stalls a frame.</param>
    public void SetAllocationAfterWarmUp(long allThreadsBytes, long mainThreadBytes, int frames, int fullCollections = 0)
    {
        _allocated = allThreadsBytes;
        _mainThreadAllocated = mainThreadBytes;
        _allocationFrames = frames;
        _fullCollections = fullCollections;
    }

    /// <summary>The frame time below which <paramref name="percent"/> % of the measured frames fall (bucket upper edge).</summary>
    public double Percentile(double percent)
    {
        var measured = MeasuredFrames;
        if (measured == 0)
        {
            return 0;
        }

        var rank = (long)Math.Ceiling(measured * percent / 100.0);
        long seen = 0;
        for (var i = 0; i <= Buckets; i++)
        {
            seen += _histogram[i];
            if (seen >= rank)
            {
                return Math.Min((i + 1) * BucketMs, _maxMs);
            }
        }

        return _maxMs;
    }

    /// <summary>The report printed at exit: frame-time percentiles, peak memory and allocation per frame.</summary>
    public string Report(long peakMemoryBytes)
    {
        var c = CultureInfo.InvariantCulture;
        var peakMb = peakMemoryBytes / (1024.0 * 1024.0);
        if (MeasuredFrames == 0)
        {
            // Zeros here would read as a measurement; only the peak memory means something.
            return string.Create(c, $"stats: {Frames} frames, too short to measure frame times or allocation: the first {WarmUp} are warm-up; peak memory {peakMb:F0} MB");
        }

        var fps = MeanMs > 0 ? 1000.0 / MeanMs : 0;
        return string.Create(c, $"stats: {Frames} frames, {MeasuredFrames} after a warm-up of {WarmUp}; frame time ms: mean {MeanMs:F2}, p50 {Percentile(50):F1}, p90 {Percentile(90):F1}, p99 {Percentile(99):F1}, max {MaxMs:F1} ({fps:F0} fps); peak memory {peakMb:F0} MB; managed allocation {AllocatedPerFrame:F1} B per frame after warm-up ({_allocated} B in {_allocationFrames} frames, all threads; {_mainThreadAllocated} B of it on the main thread), {_fullCollections} full collections after warm-up");
    }
}
