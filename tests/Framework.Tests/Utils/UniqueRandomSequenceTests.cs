/*
 * Checks that a sequence hands out shuffled indices from 0 to length - 1 without repeats inside a
 * run, and reshuffles when a run is used up. Each read of nextValue draws, so the tests count
 * reads to know where a run begins. Sequences can also be shared through a static dictionary by
 * key, and an extension method shuffles a copy of an array.
 */
using Framework.Utils;

namespace Framework.Tests.Utils;

public class UniqueRandomSequenceTests : FrameworkTestScope
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    public void Every_run_of_length_reads_hands_out_each_value_once(int length)
    {
        var sequence = new UniqueRandomSequence(length);

        for (var run = 0; run < 20; run++)
        {
            // The query is lazy: the draws happen when the assertion enumerates it, one read per
            // element. Sorting removes the random order, so only completeness and uniqueness are
            // compared.
            var values = Enumerable.Range(0, length).Select(_ => sequence.nextValue).Order();
            Assert.Equal(Enumerable.Range(0, length), values);
        }
    }

    [Fact]
    public void The_last_value_of_a_shuffle_rarely_opens_the_next_one()
    {
        // It is refused once and comes first again only when the single redraw repeats it: for
        // length 4 a chance of 1/4 * 1/4 = 1/16 per shuffle instead of 1/4.
        var sequence = new UniqueRandomSequence(4);
        var repeats = 0;
        const int Shuffles = 2000;
        var last = -1;
        for (var i = 0; i < Shuffles * 4; i++)
        {
            var value = sequence.nextValue;
            // Position 0 opens a shuffle and position 3 closes it. The starting value of -1
            // matches no draw, so the first shuffle cannot count as a repeat.
            if (i % 4 == 0 && value == last)
            {
                repeats++;
            }

            if (i % 4 == 3)
            {
                last = value;
            }
        }

        // About 2000 / 16 = 125 repeats are expected and 50 to 250 are accepted. The wide band
        // allows for chance, yet excludes the roughly 500 that would occur without the redraw.
        Assert.InRange(repeats, Shuffles / 40, Shuffles / 8);
    }

    [Fact]
    public void Length_zero_fails_clearly_instead_of_hanging()
    {
        var sequence = new UniqueRandomSequence(0);

        // Creating an empty sequence is allowed; the failure comes with the first read.
        var error = Assert.Throws<InvalidOperationException>(() => sequence.nextValue);
        Assert.Contains("length 0", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Keyed_sequences_are_shared_and_keep_their_first_length()
    {
        var values = new[]
        {
            UniqueRandomSequence.GetRandomForKey("names", 3),
            UniqueRandomSequence.GetRandomForKey("names", 10),
            UniqueRandomSequence.GetRandomForKey("names", 10),
        };

        // The first call fixed the length at 3, so the later 10 is ignored and three draws make up
        // one complete run of 0, 1 and 2.
        Assert.Equal([0, 1, 2], values.Order());
        Assert.Single(UniqueRandomSequence.staticDict);
    }

    [Fact]
    public void Randomize_array_order_returns_a_shuffled_copy()
    {
        var source = new[] { "a", "b", "c", "d", "e" };

        var shuffled = source.RandomizeArrayOrder()!;

        Assert.Equal(source.Order(), shuffled.Order());
        // The source must keep its order, because the shuffle works on a copy and callers may go
        // on using their array.
        Assert.Equal(["a", "b", "c", "d", "e"], source);
        Assert.Null(((string[]?)null).RandomizeArrayOrder());
        Assert.Empty(Array.Empty<int>().RandomizeArrayOrder()!);
        Assert.Equal([9], new[] { 9 }.RandomizeArrayOrder()!);
    }
}
