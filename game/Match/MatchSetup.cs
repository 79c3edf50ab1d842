using Engine;

/// <summary>What a match is given when it is made: nothing in it is looked up later.</summary>
public sealed class MatchSetup
{
    /// <summary>The tuning every vehicle of the match reads.</summary>
    public required GameSettings Settings { get; init; }

    /// <summary>The component that times the match's delayed parts.</summary>
    public required MatchDriver Driver { get; init; }

    /// <summary>Seats for the human vehicles, handed out in joining order; a human vehicle that finds none gets a nameless seat.</summary>
    public IReadOnlyList<HumanSeat> Humans { get; init; } = [];

    /// <summary>Where the floating name labels go; null (a headless match) spawns none.</summary>
    public Transform? LabelsRoot { get; init; }

    /// <summary>Asked by human vehicles each frame whether play is paused; null never pauses.</summary>
    public Func<bool>? IsPaused { get; init; }

    /// <summary>The seed the engine's random source was given for this match, when one was; for reports and replays.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// Whether the last rival leaving the ice ends the match. A versus round plays on among the
    /// humans until one is left, so it turns this off and ends the match itself.
    /// </summary>
    public bool EndsWhenRivalsGone { get; init; } = true;

    /// <summary>The arena's name, for reports and records.</summary>
    public string Arena { get; init; } = "";
}
