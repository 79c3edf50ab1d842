/*
 * Feeds FrameStats known frame times and checks the figures and report text it makes from them.
 * Frames recorded first, up to the warm-up count, must not affect the measurements. Allocation
 * totals and peak memory are passed in by the caller, so the expected numbers can be worked out by
 * hand.
 */
using Desktop.Diagnostics;

namespace Desktop.Tests.Diagnostics;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_report_leaves_out_the_warm_up_and_gives_percentiles_peak_memory_and_allocation_per_frame()
    {
        var stats = new FrameStats(warmUpFrames: 10);
        // At 500 ms, a single warm-up frame counted by mistake would clearly shift the mean and
        // the maximum.
        for (var i = 0; i < 10; i++)
        {
            stats.Record(500);
        }

        // 100 measured frames: 90 of 10 ms, 9 of 20 ms, one of 40 ms.
        for (var i = 0; i < 100; i++)
        {
            stats.Record(i < 90 ? 10 : i < 99 ? 20 : 40);
        }

        // 64 bytes over 101 frames is about 0.63, reported as 0.6 B per frame.
        stats.SetAllocationAfterWarmUp(allThreadsBytes: 64, mainThreadBytes: 40, frames: 101, fullCollections: 2);

        Assert.Equal(100, stats.MeasuredFrames);
        // (90 * 10 + 9 * 20 + 40) / 100 = 11.2 ms, and 1000 / 11.2 gives the 89 fps below.
        Assert.Equal(11.2, stats.MeanMs, 6);
        Assert.Equal(40, stats.MaxMs);
        // The range lets a percentile lie slightly above the recorded time, while the 100th must
        // equal the maximum.
        Assert.InRange(stats.Percentile(50), 10, 10.11);
        Assert.InRange(stats.Percentile(95), 20, 20.11);
        Assert.Equal(40, stats.Percentile(100));
        var report = stats.Report(peakMemoryBytes: 200L * 1024 * 1024);
        Assert.Contains("110 frames, 100 after a warm-up of 10", report, StringComparison.Ordinal);
        Assert.Contains("(89 fps)", report, StringComparison.Ordinal);
        Assert.Contains("peak memory 200 MB", report, StringComparison.Ordinal);
        Assert.Contains("0.6 B per frame after warm-up (64 B in 101 frames, all threads; 40 B of it on the main thread), 2 full collections after warm-up", report, StringComparison.Ordinal);
    }

    /// <summary>
    /// Ten is the edge case: the warm-up uses up all the frames and leaves none to measure.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(10)]
    public void A_run_no_longer_than_the_warm_up_says_it_is_too_short_instead_of_reporting_zeros(int frames)
    {
        var stats = new FrameStats(warmUpFrames: 10);
        for (var i = 0; i < frames; i++)
        {
            stats.Record(16);
        }

        var report = stats.Report(peakMemoryBytes: 150L * 1024 * 1024);

        Assert.Contains($"{frames} frames, too short to measure frame times or allocation: the first 10 are warm-up", report, StringComparison.Ordinal);
        Assert.Contains("peak memory 150 MB", report, StringComparison.Ordinal);
        Assert.DoesNotContain("fps", report, StringComparison.Ordinal);
        Assert.DoesNotContain("per frame", report, StringComparison.Ordinal);
    }
}
