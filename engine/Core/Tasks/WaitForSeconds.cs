namespace Engine;

/// <summary>Waits seconds of scaled game time; stands still while the time scale is 0 (a 0 s wait still ends on the next frame).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>Read when the wait is yielded, so a task that yields it again may give it another length first.</summary>
    public float Seconds { get; set; }
}
