/// <summary>Where a versus match stands.</summary>
public enum EVersusPhase
{
    /// <summary>No versus: the career's menus.</summary>
    Off,
    Joining,

    /// <summary>The round's arena is loading and its vehicles arriving, up to GO.</summary>
    Starting,
    Playing,

    /// <summary>The round has its winner; a moment before the scoreboard.</summary>
    RoundOver,
    Scoreboard,
    Results,
}
