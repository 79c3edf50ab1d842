using Engine;

namespace Framework.Utils;

/// <summary>A smooth-damped 3-vector.</summary>
public class Vector3SDInterpolator : SDInterpolatorBase
{
    public Vector3 targetValue;
    private Vector3 _value;
    private Vector3 velocity;

    public Vector3SDInterpolator(float smoothTime)
        : base(smoothTime)
    {
    }

    /// <summary>Jumps to the value and stops the spring.</summary>
    public Vector3 InstantValue
    {
        set
        {
            _value = value;
            targetValue = value;
            velocity = Vector3.Zero;
        }
    }

    /// <summary>Advances the spring by one step of the frame's scaled time and returns the new value.</summary>
    public Vector3 Value => Advance(Time.DeltaTime);

    public void ResetAndTarget(Vector3 value, Vector3 target, float smoothTime)
    {
        _value = value;
        targetValue = target;
        velocity = default;
        KeepOrReplaceSmoothTime(smoothTime);
    }

    internal Vector3 Advance(float deltaTime)
    {
        _value = SmoothDampMath.Step(_value, targetValue, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
        return _value;
    }
}
