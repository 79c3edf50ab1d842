using Desktop.Diagnostics;

namespace Desktop.Tests.Diagnostics;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_report_leaves_out_the_warm_up_and_gives_percentiles_peak_memory_and_allocation_per_frame()
    {
        var stats = new FrameStats(warmUpFrames: 10);
        for (var i = 0; i < 10; i++)
        {
            stats.Record(500, 1_000_000);
        }

        // 100 measured frames: 90 of 10 ms, 9 of 20 ms, one of 40 ms; 64 B allocated once.
        for (var i = 0; i < 100; i++)
        {
            stats.Record(i < 90 ? 10 : i < 99 ? 20 : 40, i == 50 ? 64 : 0);
        }

        Assert.Equal(100, stats.MeasuredFrames);
        Assert.Equal(11.2, stats.MeanMs, 6);
        Assert.Equal(40, stats.MaxMs);
        Assert.InRange(stats.Percentile(50), 10, 10.11);
        Assert.InRange(stats.Percentile(95), 20, 20.11);
        Assert.Equal(40, stats.Percentile(100));
        Assert.Equal(0.64, stats.AllocatedPerFrame, 6);
        var report = stats.Report(peakMemoryBytes: 200L * 1024 * 1024);
        Assert.Contains("110 frames, 100 after a warm-up of 10", report, StringComparison.Ordinal);
        Assert.Contains("peak memory 200 MB", report, StringComparison.Ordinal);
        Assert.Contains("1 B per frame after warm-up", report, StringComparison.Ordinal);
    }
}
