/// <summary>How a run of the game starts: normally, or with the scripted player for a number of matches.</summary>
public sealed record GameBootOptions
{
    public static readonly GameBootOptions Normal = new();

    /// <summary>Matches the scripted player plays before the game quits; 0 for a person at the controls.</summary>
    public int AutoplayMatches { get; init; }

    /// <summary>What the scripted player plays with: the pointer, the keys or the pad.</summary>
    public EControlDevice AutoplayDevice { get; init; } = EControlDevice.Mouse;

    /// <summary>Rivals in each of the scripted player's matches in place of the tuned count; null keeps the tuned count.</summary>
    public int? AutoplayRivals { get; init; }

    /// <summary>A screen to open right after start-up, for screenshots; empty for none.</summary>
    public string ShowcaseScreen { get; init; } = "";

    /// <summary>Whether the local house-ad network has ads to show; without, it answers every load "no fill", as a real network with nothing to show does.</summary>
    public bool HouseAds { get; init; } = true;

    /// <summary>Seats of a couch versus run (2 to 4): the join screen opens with them taken; 0 for none.</summary>
    public int VersusSeats { get; init; }

    /// <summary>Rounds the scripted players play in every seat of a versus run before the game quits; 0 for people at the controls.</summary>
    public int VersusAutoplayRounds { get; init; }

    /// <summary>Whether a first start asks for the difficulty (a person at the controls; not tests or the scripted player).</summary>
    public bool AskDifficulty { get; init; }

    /// <summary>The difficulty for this run only (nothing stored, nothing asked); null plays the stored one.</summary>
    public EDifficulty? Difficulty { get; init; }

    /// <summary>Address of the remote tuning file; empty fetches nothing.</summary>
    public string TuningLink { get; init; } = "";
}
