/// <summary>
/// What a difficulty changes beside the tuned values: the rivals' speed, aim, count and whether
/// they go for the player first, and how long the player stays frozen and immune after. Normal
/// changes nothing.
/// </summary>
public sealed record DifficultyRules
{
    public static readonly DifficultyRules Normal = new();

    // A newcomer should win about every other match: fewer, slower, clumsier rivals that leave the
    // player to the crowd (they go for the player only when nobody else is left) and push each other
    // harder, so the crowd thins itself; the ice lets go of the player sooner and keeps it clear longer.
    public static readonly DifficultyRules Easy = new()
    {
        Level = EDifficulty.Easy,
        RivalSpeedScale = 0.8f,
        RivalAimDot = 0.94f,
        RivalCountScale = 0.7f,
        RivalsGoForPlayerFirst = false,
        PlayerTargetChance = 0f,
        RivalPunchScale = 2f,
        PlayerFreezeScale = 0.5f,
        PlayerImmunitySeconds = 4f,
    };

    public static readonly DifficultyRules Hard = new()
    {
        Level = EDifficulty.Hard,
        RivalSpeedScale = 1.1f,
        RivalAimDot = 0.995f,
        RivalCountScale = 1.2f,
        PlayerPushScale = 1.3f,
        PlayerFreezeScale = 1.2f,
        PlayerImmunitySeconds = 1.5f,
    };

    public EDifficulty Level { get; init; } = EDifficulty.Normal;

    /// <summary>Times the tuned rival speed.</summary>
    public float RivalSpeedScale { get; init; } = 1f;

    /// <summary>Times the tuned rival punch forces (on balls and bodies): how far their hits push.</summary>
    public float RivalPunchScale { get; init; } = 1f;

    /// <summary>How straight ahead (the cosine of the angle) a rival's target must be before it throws.</summary>
    public float RivalAimDot { get; init; } = 0.99f;

    /// <summary>Times the tuned rival count, rounded.</summary>
    public float RivalCountScale { get; init; } = 1f;

    /// <summary>Whether a rival looking for a target takes the player before anyone else.</summary>
    public bool RivalsGoForPlayerFirst { get; init; } = true;

    /// <summary>Without <see cref="RivalsGoForPlayerFirst"/>: the chance that a rival looking for a target counts the player among the others at all.</summary>
    public float PlayerTargetChance { get; init; } = 1f;

    /// <summary>Times the tuned player punch forces: how far a hit pushes the player.</summary>
    public float PlayerPushScale { get; init; } = 1f;

    /// <summary>Times the tuned freeze time, for the player's own freezes.</summary>
    public float PlayerFreezeScale { get; init; } = 1f;

    /// <summary>How long the player keeps clear of ice patches after a freeze.</summary>
    public float PlayerImmunitySeconds { get; init; } = SV_StateFrozen.ImmunitySeconds;

    public static DifficultyRules For(EDifficulty level) => level switch
    {
        EDifficulty.Easy => Easy,
        EDifficulty.Hard => Hard,
        _ => Normal,
    };

    /// <summary>Rivals in a match of this difficulty for a tuned count; a tuned count above zero never drops to zero.</summary>
    public int RivalCount(int tuned) =>
        tuned <= 0 ? tuned : Math.Max(1, (int)MathF.Round(tuned * RivalCountScale));

    /// <summary>"easy", "normal" or "hard" (any case); false for anything else.</summary>
    public static bool TryParse(string? text, out EDifficulty level)
    {
        foreach (EDifficulty candidate in Enum.GetValues<EDifficulty>())
        {
            if (string.Equals(text, candidate.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                level = candidate;
                return true;
            }
        }

        level = EDifficulty.Normal;
        return false;
    }

    /// <summary>The one line the difficulty choice and the settings show under each name.</summary>
    public static string Describe(EDifficulty level) => level switch
    {
        EDifficulty.Easy => "Fewer, slower rivals who leave you be; short freezes",
        EDifficulty.Hard => "More, faster rivals who aim well and hit harder",
        _ => "The game as it is meant to be played",
    };
}
