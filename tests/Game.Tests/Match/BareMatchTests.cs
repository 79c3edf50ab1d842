/*
 * Plays one full arena match with no screens, with and without a game manager, and checks that the
 * outcome Play returns agrees with the events a MatchRecorder heard. The constructor resets the
 * test world before each case and Dispose resets the runtime after it, so neither case starts from
 * the other's objects.
 */
using Engine;

public class BareMatchTests : IDisposable
{
    public BareMatchTests() => TestWorld.Reset();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_match_plays_without_any_screen_with_or_without_a_game_manager_and_tells_a_consistent_story(bool gameManager)
    {
        // With the game manager it is the headless batch's own world.
        using ArenaWorld world = ArenaWorld.Create(gameManager: gameManager);
        var story = new MatchRecorder();
        // Set before Play so that the joins are heard; the count below needs them.
        world.Runner.Listener = story;
        EngineRandom.InitState(7);

        MatchOutcome outcome = world.Play(HeadlessMatchRunner.ArenaFor(1), HeadlessMatchRunner.FrameSeconds, HeadlessMatchRunner.MatchTimeLimit);

        Assert.Equal(gameManager, EngineObject.FindObjectOfType<GameManager>() != null);
        Assert.Null(EngineObject.FindObjectOfType<UIManager>());
        Assert.Null(EngineObject.FindObjectOfType<InfoLabels>());
        Assert.False(outcome.TimedOut);
        MatchEnded end = Assert.Single(story.Ends);
        Assert.Equal(outcome.PlayerWon ? MatchEndReason.LastRivalGone : MatchEndReason.HumansOut, end.Reason);
        // The extra one is the human: 10 rivals would make 11 joins.
        Assert.Equal(AuthoredGameSettings.Create().data.npcCount + 1, story.Joins);
        // The pattern also drops knock-outs by nobody, whose By is null.
        Assert.Equal(outcome.PlayerKills, story.KnockOuts.Where(k => k.By is { IsHuman: true }).Sum(k => k.Credit));
        Assert.All(story.KnockOuts, k => Assert.True(k.Victim.IsOut));
    }

    public void Dispose()
    {
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }
}
