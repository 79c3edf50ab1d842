using Engine;

namespace Framework.Utils;

/// <summary>A smooth-damped 2-vector.</summary>
public class Vector2SDInterpolator : SDInterpolatorBase
{
    public Vector2 targetValue;
    private Vector2 _value;
    private Vector2 velocity;

    public Vector2SDInterpolator(float smoothTime)
        : base(smoothTime)
    {
    }

    /// <summary>Jumps to the value and stops the spring.</summary>
    public Vector2 InstantValue
    {
        set
        {
            _value = value;
            targetValue = value;
            velocity = Vector2.Zero;
        }
    }

    /// <summary>Advances the spring by one step of the frame's scaled time and returns the new value.</summary>
    public Vector2 Value => Advance(Time.DeltaTime);

    public void ResetAndTarget(Vector2 value, Vector2 target, float smoothTime)
    {
        _value = value;
        targetValue = target;
        velocity = default;
        KeepOrReplaceSmoothTime(smoothTime);
    }

    internal Vector2 Advance(float deltaTime)
    {
        _value = SmoothDampMath.Step(_value, targetValue, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
        return _value;
    }
}
