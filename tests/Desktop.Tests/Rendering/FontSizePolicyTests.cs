/*
 * Pins down which atlas size text is drawn from. A size normally maps to a fixed ladder, and one
 * requested for enough frames in a row earns an atlas of its own, up to a limit. Each test drives
 * a fresh policy with its own frame numbers, which must rise because the policy judges steadiness
 * and rest by them.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class FontSizePolicyTests
{
    /// <summary>
    /// Sizes round up to the next step, 33 to 40, while anything above the top step gets that step,
    /// as 300 gets 192.
    /// </summary>
    [Theory]
    [InlineData(32, 32)]
    [InlineData(33, 40)]
    [InlineData(41, 48)]
    [InlineData(150, 160)]
    [InlineData(300, 192)]
    public void Passing_sizes_are_drawn_from_the_ladder_size_at_or_above(int size, int atlas)
    {
        var policy = new FontSizePolicy();
        Assert.Equal(atlas, policy.Choose(size, frame: 1, out _));
        // A single frame is not enough to earn an own size.
        Assert.Empty(policy.OwnSizes);
    }

    [Fact]
    public void Text_that_stays_gets_its_own_size_while_animated_text_stays_on_the_ladder()
    {
        var policy = new FontSizePolicy();
        var chosen = new List<int>();
        for (var frame = 1; frame <= 40; frame++)
        {
            chosen.Add(policy.Choose(150, frame, out _));

            // A pop that grows by a pixel every other frame never rests on one size.
            policy.Choose(60 + (frame / 2), frame, out _);
        }

        // The switch comes on the frame that completes the steady count, hence the minus one.
        Assert.All(chosen.Take(FontSizePolicy.SteadyFrames - 1), c => Assert.Equal(160, c));
        Assert.All(chosen.Skip(FontSizePolicy.SteadyFrames - 1), c => Assert.Equal(150, c));
        // The growing text ran from 60 to 80, two frames at most on each size, and must have left
        // nothing behind.
        Assert.Equal([150], policy.OwnSizes);
    }

    [Fact]
    public void Own_sizes_are_bounded_and_the_one_unused_longest_makes_room_once_it_has_rested()
    {
        var policy = new FontSizePolicy();
        // Fills every place with distinct odd sizes from 101 up, so 99, used below, is never one
        // of them.
        var steady = Enumerable.Range(0, FontSizePolicy.MaxOwnSizes).Select(i => 101 + (i * 2)).ToArray();
        var frame = 0L;
        for (var f = 0; f < FontSizePolicy.SteadyFrames; f++)
        {
            frame++;
            foreach (var size in steady)
            {
                policy.Choose(size, frame, out _);
            }
        }

        Assert.Equal(steady.Length, policy.OwnSizes.Count);

        // All in use: a new steady size keeps to the ladder.
        for (var f = 0; f < FontSizePolicy.SteadyFrames + 5; f++)
        {
            frame++;
            foreach (var size in steady)
            {
                policy.Choose(size, frame, out _);
            }

            Assert.Equal(FontSizePolicy.LadderSize(99), policy.Choose(99, frame, out var none));
            // Zero reports that no size was evicted.
            Assert.Equal(0, none);
        }

        // Once the first has been off screen long enough, it gives its place up.
        var evicted = 0;
        // The first size is no longer requested while 99 still is each frame. The loop ends at the
        // eviction, or after RestFrames + 1 frames, when the check below fails on 0.
        for (var f = 0; f <= FontSizePolicy.RestFrames && evicted == 0; f++)
        {
            frame++;
            foreach (var size in steady.Skip(1))
            {
                policy.Choose(size, frame, out _);
            }

            policy.Choose(99, frame, out evicted);
        }

        Assert.Equal(steady[0], evicted);
        Assert.Contains(99, policy.OwnSizes);
        Assert.Equal(FontSizePolicy.MaxOwnSizes, policy.OwnSizes.Count);
    }
}
