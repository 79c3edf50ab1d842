using Engine;

namespace Framework.Utils;

/// <summary>Smooth-damped polar coordinates: radius by the plain step, the two angles the shorter way round.</summary>
public class PolarSDInterpolator : SDInterpolatorBase
{
    public PolarCoords targetValue;
    private PolarCoords _value;
    private PolarCoords velocity;

    public PolarSDInterpolator(float smoothTime)
        : base(smoothTime)
    {
    }

    /// <summary>Jumps to the value and stops the spring.</summary>
    public PolarCoords InstantValue
    {
        set
        {
            _value = value;
            targetValue = value;
            velocity = default;
        }
    }

    /// <summary>Advances the spring by one step of the frame's scaled time and returns the new value.</summary>
    public PolarCoords Value => Advance(Time.DeltaTime);

    public void ResetAndTarget(PolarCoords value, PolarCoords target, float smoothTime)
    {
        _value = value;
        targetValue = target;
        velocity = default;
        KeepOrReplaceSmoothTime(smoothTime);
    }

    internal PolarCoords Advance(float deltaTime)
    {
        _value = PolarCoords.SmoothDamp(_value, targetValue, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
        return _value;
    }
}
