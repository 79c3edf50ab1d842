/*
 * Checks the order in which MatchQueue hands out match numbers, using a made-up rule that gives
 * odd matches a long arena and even ones a short one. Each test builds a queue, may feed it
 * finished matches through Learn or return some through PutBack, then drains it with TakeAll and
 * compares the order.
 */
using Desktop.Batch;

namespace Desktop.Tests.Batch;

public sealed class MatchQueueTests
{
    // Two arenas in turn: odd matches long, even ones short.
    private static string ArenaOf(int match) => match % 2 == 1 ? "long" : "short";

    private static MatchRecord Played(int match) => new() { Match = match, Arena = ArenaOf(match), Frames = match % 2 == 1 ? 9000 : 900 };

    private static List<int> TakeAll(MatchQueue queue)
    {
        List<int> taken = [];
        while (queue.TryTake(out int match))
        {
            taken.Add(match);
        }

        return taken;
    }

    [Fact]
    public void Matches_go_out_in_order_and_the_last_few_longest_arena_first()
    {
        // Matches 1 to 6 leave by number while teaching 9000 frames for long and 900 for short.
        // With four left, the long arena's 7 and 9 go before 8 and 10.
        var queue = new MatchQueue(Enumerable.Range(1, 10), ArenaOf, lastFew: 4);
        for (int i = 0; i < 6; i++)
        {
            Assert.True(queue.TryTake(out int match));
            Assert.Equal(i + 1, match);
            queue.Learn(Played(match));
        }

        Assert.Equal([7, 9, 8, 10], TakeAll(queue));
    }

    [Fact]
    public void An_arena_not_yet_played_goes_before_the_known_ones_and_lost_matches_teach_nothing()
    {
        var queue = new MatchQueue([1, 2, 3, 4], ArenaOf, lastFew: 4);
        // Only the short arena becomes known, since match 1 was lost, so 1 and 3 on the unknown
        // arena go first.
        queue.Learn(Played(2));
        queue.Learn(MatchRecord.LostMatch(1, "worker 1 crashed"));

        Assert.Equal([1, 3, 2, 4], TakeAll(queue));
    }

    [Fact]
    public void Matches_put_back_go_out_again_first_and_none_is_lost_or_doubled()
    {
        var queue = new MatchQueue(Enumerable.Range(1, 8), ArenaOf, lastFew: 2);
        Assert.True(queue.TryTake(out int first));
        Assert.True(queue.TryTake(out int second));
        queue.PutBack([second]);
        Assert.True(queue.TryTake(out int again));
        Assert.Equal(second, again);

        List<int> played = [first, again];
        // Stops with one match left, inside the last two, to put back there as well.
        while (queue.Count > 1)
        {
            Assert.True(queue.TryTake(out int match));
            played.Add(match);
        }

        // In the last few too.
        Assert.True(queue.TryTake(out int last));
        queue.PutBack([last]);
        played.AddRange(TakeAll(queue));

        Assert.Equal(Enumerable.Range(1, 8), played.Order());
    }
}
