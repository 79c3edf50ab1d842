namespace Engine;

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    /// <summary>Read when the wait is yielded, so a task that yields it again may give it another length first.</summary>
    public float Seconds { get; set; }
}
