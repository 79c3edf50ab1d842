/// <summary>
/// The seats of a match with several humans (a versus round), as its replay records them: what
/// each human's vehicle read this frame, the pause play saw, and who took the round.
/// </summary>
public interface IRecordedSeats
{
    /// <summary>What human <paramref name="human"/> (in the order of the header's humans) drove with this frame.</summary>
    ControlsFrame ControlsOf(int human);

    /// <summary>Whether play was paused this frame.</summary>
    bool Paused { get; }

    /// <summary>The human who took the round; "" for nobody, null while it is open or when the rivals took it.</summary>
    string? RoundWinner { get; }
}
