/// <summary>The versus mode's screens, built with the others and reached through the UI manager.</summary>
public sealed class VersusScreens
{
    public required VersusJoinPanel Join { get; init; }

    public required VersusHudPanel Hud { get; init; }

    public required VersusScoreboardPanel Scoreboard { get; init; }

    public required VersusResultsPanel Results { get; init; }

    public required VersusPausePanel Pause { get; init; }

    public IEnumerable<Framework.UI.PanelBase> All => [Join, Hud, Scoreboard, Results, Pause];
}
