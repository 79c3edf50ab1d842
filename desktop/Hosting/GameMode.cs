/*
 * Boots the game with the tuning, difficulty and house-ad choices taken from the options, then
 * hands control to the run's loop.
 */
namespace Desktop.Hosting;

/// <summary>The plain program, when no mode option is given: the game, in its window or headless.</summary>
internal sealed class GameMode : IHostMode
{
    public IEnumerable<(string Head, string Help)> Usage => [("(no mode option)", "play the game")];

    public IEnumerable<OptionDefinition> Options => [.. TuningSource.Options, PlayOptions.DifficultyOption, PlayOptions.AdsOption];

    public string? Refusal(HostOptions options) => PlayOptions.Refusal(options);

    /// <summary>
    /// Matches whatever the options hold, so more specific modes must be asked first.
    /// </summary>
    public bool Handles(HostOptions options) => true;

    public int Run(HostRun run)
    {
        // Null tuning ends the run with code 2 before anything boots.
        if (TuningSource.Resolve(run.Options) is not { } tuning)
        {
            return 2;
        }

        ReplaySaving.IntoDataFolder();
        // The with expression changes a copy; GameBootOptions.Normal keeps its values.
        SnowRumbleGame.Boot(GameBootOptions.Normal with { TuningLink = tuning, Difficulty = PlayOptions.DifficultyOf(run.Options), HouseAds = PlayOptions.HouseAdsOf(run.Options), AskDifficulty = true });
        run.Loop();
        return 0;
    }
}
