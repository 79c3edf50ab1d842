using Engine;

namespace Framework.Utils;

/// <summary>A smooth-damped angle in degrees that takes the shorter way round and is never wrapped.</summary>
public class AngleSDInterpolator : SDInterpolatorBase
{
    public float targetValue;
    private float _value;
    private float velocity;

    public AngleSDInterpolator(float smoothTime)
        : base(smoothTime)
    {
    }

    /// <summary>Jumps to the value and stops the spring.</summary>
    public float InstantValue
    {
        set
        {
            _value = value;
            targetValue = value;
            velocity = 0f;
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
        _value = SmoothDampMath.StepAngle(_value, targetValue, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
        return _value;
    }
}
