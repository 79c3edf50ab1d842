using Engine;

/// <summary>
/// Starts a replayed match from inside a frame, as a press of the menu's button starts a match,
/// so the replay's first frames fall exactly as the recorded ones did.
/// </summary>
internal sealed class ReplayStarter : Behaviour
{
    public Action? start;

    protected override void Update()
    {
        Action? go = start;
        start = null;
        Enabled = false;
        go?.Invoke();
    }
}
