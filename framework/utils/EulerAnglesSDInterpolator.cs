namespace Framework.Utils;

/// <summary>Smooth-damped Euler angles in degrees: each axis takes the shorter way round with its own velocity.</summary>
public class EulerAnglesSDInterpolator : SDInterpolator<Vector3>
{
    public EulerAnglesSDInterpolator(float smoothTime)
        : base(smoothTime)
    {
    }

    protected override Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        var x = SmoothDampMath.StepAngle(current.X, target.X, ref velocity.X, smoothTime, float.PositiveInfinity, deltaTime);
        var y = SmoothDampMath.StepAngle(current.Y, target.Y, ref velocity.Y, smoothTime, float.PositiveInfinity, deltaTime);
        var z = SmoothDampMath.StepAngle(current.Z, target.Z, ref velocity.Z, smoothTime, float.PositiveInfinity, deltaTime);
        return new Vector3(x, y, z);
    }
}
