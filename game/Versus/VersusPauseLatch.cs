using Engine;

/// <summary>
/// A versus round's pause as play sees it: whether it was up as this frame began, so a pause asked
/// for mid-frame takes hold from the next frame for every vehicle alike and a replay can hand
/// play the very same pause frame for frame.
/// </summary>
public sealed class VersusPauseLatch(Func<bool> pauseUp) : IFrameSystem
{
    public bool IsPaused { get; private set; }

    void IFrameSystem.OnFrameStart() => IsPaused = pauseUp();
}
