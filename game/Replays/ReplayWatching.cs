/// <summary>How the game shows a replay: the program sets it (a window of its own for the replay); null where nothing can show one.</summary>
public static class ReplayWatching
{
    public static Action<string>? Watch { get; set; }
}
