/// <summary>How a recorded match ended.</summary>
public enum EReplayOutcome
{
    Won = 0,
    Lost = 1,
    TimedOut = 2,

    /// <summary>Left from the pause for the main menu, or the game closed mid-match.</summary>
    Left = 3,
}
