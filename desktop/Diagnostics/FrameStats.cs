using System.Globalization;

namespace Desktop.Diagnostics;

/// <summary>
/// Frame times and managed allocation of the window's frames, for the F3 overlay and the --stats
/// report. Times go into a histogram of tenth-millisecond buckets, so recording a frame allocates
/// nothing however long the run; the first <see cref="WarmUpFrames"/> frames (loading, first
/// atlases, pools filling) are left out of the report's figures.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 900;

    private const double BucketMs = 0.1;
    private const int Buckets = 20_000;

    private readonly int[] _histogram = new int[Buckets + 1];
    private readonly int _warmUp;
    private double _sumMs;
    private double _maxMs;
    private long _allocatedAfterWarmUp;

    public FrameStats(int warmUpFrames = WarmUpFrames)
    {
        _warmUp = warmUpFrames;
    }

    /// <summary>Frames recorded, warm-up included.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames that count for the report.</summary>
    public int MeasuredFrames => Math.Max(0, Frames - _warmUp);

    /// <summary>The last frame's time, for the overlay.</summary>
    public double LastFrameMs { get; private set; }

    public double MeanMs => MeasuredFrames == 0 ? 0 : _sumMs / MeasuredFrames;

    public double MaxMs => _maxMs;

    /// <summary>Managed bytes allocated per measured frame, on average.</summary>
    public double AllocatedPerFrame => MeasuredFrames == 0 ? 0 : (double)_allocatedAfterWarmUp / MeasuredFrames;

    public void Record(double frameMs, long allocatedBytes)
    {
        Frames++;
        LastFrameMs = frameMs;
        if (Frames <= _warmUp)
        {
            return;
        }

        _sumMs += frameMs;
        _maxMs = Math.Max(_maxMs, frameMs);
        _allocatedAfterWarmUp += allocatedBytes;
        _histogram[Math.Clamp((int)(frameMs / BucketMs), 0, Buckets)]++;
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
        var fps = MeanMs > 0 ? 1000.0 / MeanMs : 0;
        return string.Create(c, $"stats: {Frames} frames, {MeasuredFrames} after a warm-up of {Math.Min(Frames, _warmUp)}; frame time ms: mean {MeanMs:F2}, p50 {Percentile(50):F1}, p90 {Percentile(90):F1}, p99 {Percentile(99):F1}, max {MaxMs:F1} ({fps:F0} fps); peak memory {peakMemoryBytes / (1024.0 * 1024.0):F0} MB; managed allocation {AllocatedPerFrame:F0} B per frame after warm-up");
    }
}
