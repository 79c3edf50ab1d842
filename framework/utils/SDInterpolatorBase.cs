namespace Framework.Utils;

/// <summary>
/// Base of the smooth-damped values. Reading <c>Value</c> on a subclass advances the spring by
/// one step of the frame's scaled time, so read it once per frame.
/// </summary>
public class SDInterpolatorBase
{
    /// <summary>Roughly the time the value needs to cover most of the distance to its target.</summary>
    public float smoothTime;

    public SDInterpolatorBase(float smoothTime)
    {
        this.smoothTime = smoothTime;
    }

    /// <summary>Replaces the smoothing time only for 0 or more; callers pass -1 to keep it.</summary>
    protected void KeepOrReplaceSmoothTime(float newSmoothTime)
    {
        if (newSmoothTime >= 0f)
        {
            smoothTime = newSmoothTime;
        }
    }
}
