/// <summary>
/// Checks that the phrase picker avoids the previous phrase, feeding each choice back in as the
/// last one over 200 draws from a seeded, repeatable source.
/// </summary>
public class VictoryPhrasesTests
{
    [Fact]
    public void The_next_phrase_differs_from_the_last_one()
    {
        var random = new Random(4);
        var last = 0;
        for (var i = 0; i < 200; i++)
        {
            var next = VictoryPhrases.Choose(3, last, random.Next);
            Assert.NotEqual(last, next);
            Assert.InRange(next, 0, 2);
            last = next;
        }
    }

    /// <summary>
    /// The stub source returns 0, the same as the last phrase, so drawing again until the result
    /// differs would loop forever; the answer must be 0 even for an empty list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Fewer_than_two_phrases_never_hang(int count)
    {
        Assert.Equal(0, VictoryPhrases.Choose(count, 0, (_, _) => 0));
    }
}
