using Engine;

namespace Framework.Utils;

/// <summary>A smooth-damped float.</summary>
public class FloatSDInterpolator : SDInterpolatorBase
{
    public float targetValue;
    private float _value;
    private float velocity;

    public FloatSDInterpolator(float smoothTime)
        : base(smoothTime)
    {
    }

    /// <summary>Jumps to the value; the velocity is kept, so the value may spring past it once.</summary>
    public float InstantValue
    {
        set
        {
            _value = value;
            targetValue = value;
        }
    }

    /// <summary>Advances the spring by one step of the frame's scaled time and returns the new value.</summary>
    public float Value => Advance(Time.DeltaTime);

    public void ResetAndTarget(float value, float target, float smoothTime)
    {
        _value = value;
        targetValue = target;
        velocity = default;
        KeepOrReplaceSmoothTime(smoothTime);
    }

    internal float Advance(float deltaTime)
    {
        _value = SmoothDampMath.Step(_value, targetValue, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
        return _value;
    }
}
