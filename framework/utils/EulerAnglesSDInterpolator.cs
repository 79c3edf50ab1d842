using Engine;

namespace Framework.Utils;

/// <summary>Smooth-damped Euler angles in degrees: each axis takes the shorter way round with its own velocity.</summary>
public class EulerAnglesSDInterpolator : SDInterpolatorBase
{
    public Vector3 targetValue;
    private Vector3 _value;
    private Vector3 velocity;

    public EulerAnglesSDInterpolator(float smoothTime)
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
        var x = SmoothDampMath.StepAngle(_value.X, targetValue.X, ref velocity.X, smoothTime, float.PositiveInfinity, deltaTime);
        var y = SmoothDampMath.StepAngle(_value.Y, targetValue.Y, ref velocity.Y, smoothTime, float.PositiveInfinity, deltaTime);
        var z = SmoothDampMath.StepAngle(_value.Z, targetValue.Z, ref velocity.Z, smoothTime, float.PositiveInfinity, deltaTime);
        _value = new Vector3(x, y, z);
        return _value;
    }
}
