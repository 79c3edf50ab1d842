/*
 * Defines the options that choose what a match is played with and turns their text into typed
 * values. Refusal tests the texts in a fixed order and returns the message for the first bad one.
 * DifficultyOf, HouseAdsOf and PlayerOf report nothing: bad text gives null, false and the default
 * player, just as a missing option does, so a typo shows only if Refusal is asked first.
 */
namespace Desktop.Hosting;

/// <summary>What is played: the difficulty (every mode that plays), and for a batch the arena and who the scripted player is.</summary>
internal static class PlayOptions
{
    public const string Difficulty = "--difficulty";
    public const string Arena = "--arena";
    public const string Player = "--player";
    public const string Ads = "--ads";

    public static readonly OptionDefinition AdsOption =
        new(Ads, true, "house: the local ad network shows its house ads (for screenshots and tests); none (the default): it has nothing to show", ValueName: "house|none");

    public static readonly OptionDefinition DifficultyOption =
        new(Difficulty, true, "easy, normal or hard for this run (the game's own choice is kept for other runs)", ValueName: "easy|normal|hard");

    /// <summary>
    /// The option's kind rules out zero and negative numbers; the upper end is not set as a Max
    /// here but checked in Refusal against the arena count.
    /// </summary>
    public static readonly OptionDefinition ArenaOption =
        new(Arena, true, $"with --matches: play every match in arena N (1 to {HeadlessMatchRunner.ArenaCount})", OptionValueKind.PositiveInteger);

    public static readonly OptionDefinition PlayerOption =
        new(Player, true, "with --matches: who the scripted player plays like: default, or newcomer (a first-timer at the keys)", ValueName: "default|newcomer");

    /// <summary>Why these options cannot be played as given; null when they can.</summary>
    public static string? Refusal(HostOptions options) =>
        options.Value(Difficulty) is { } level && !DifficultyRules.TryParse(level, out _) ? $"{Difficulty} is easy, normal or hard, not '{level}'"
        : options.Value(Arena) is not null && options.IntValue(Arena, 0) > HeadlessMatchRunner.ArenaCount ? $"{Arena} is 1 to {HeadlessMatchRunner.ArenaCount}, not {options.Value(Arena)}"
        : options.Value(Player) is { } player && !TryParsePlayer(player, out _) ? $"{Player} is default or newcomer, not '{player}'"
        : options.Value(Ads) is { } ads && ads is not ("house" or "none") ? $"{Ads} is house or none, not '{ads}'"
        : null;

    /// <summary>The difficulty given, if one was.</summary>
    public static EDifficulty? DifficultyOf(HostOptions options) =>
        DifficultyRules.TryParse(options.Value(Difficulty), out var level) ? level : null;

    /// <summary>A desktop game shows no ads unless asked: no network here has any to fill.</summary>
    public static bool HouseAdsOf(HostOptions options) => options.Value(Ads) == "house";

    /// <summary>
    /// Without the option the text is null, which matches no name, so the result is Default.
    /// </summary>
    public static EScriptedPlayer PlayerOf(HostOptions options) =>
        TryParsePlayer(options.Value(Player), out var player) ? player : EScriptedPlayer.Default;

    /// <summary>
    /// Compares the text with the enum's member names, ignoring case, so "NEWCOMER" passes but a
    /// number such as "1" does not, as Enum.TryParse would allow. A member added to the enum is
    /// accepted here at once, while the help and the refusal message list the names by hand.
    /// </summary>
    private static bool TryParsePlayer(string? text, out EScriptedPlayer player)
    {
        player = EScriptedPlayer.Default;
        foreach (EScriptedPlayer candidate in Enum.GetValues<EScriptedPlayer>())
        {
            if (string.Equals(text, candidate.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                player = candidate;
                return true;
            }
        }

        return false;
    }
}
