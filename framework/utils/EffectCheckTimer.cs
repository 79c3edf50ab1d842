using Engine;

namespace Framework.Utils;

/// <summary>
/// Half-second checks in scaled time for the self-despawning effects, counted from the frame after
/// the effect was switched on, as a wait started then would be.
/// </summary>
internal sealed class EffectCheckTimer
{
    public const float Interval = 0.5f;

    private double waited;
    private int startFrame = -1;

    public void Restart()
    {
        waited = 0.0;
        startFrame = Time.FrameCount;
    }

    /// <summary>Advances by this frame's scaled time; true on the frames a check is due.</summary>
    public bool Due()
    {
        if (Time.FrameCount == startFrame)
        {
            return false;
        }

        waited += Time.DeltaTime;
        if (waited < Interval)
        {
            return false;
        }

        waited = 0.0;
        return true;
    }
}
