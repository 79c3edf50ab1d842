namespace Framework.Utils;

/// <summary>A smooth-damped float. A jump keeps the velocity, so the value may spring past it once.</summary>
public class FloatSDInterpolator : SDInterpolator<float>
{
    public FloatSDInterpolator(float smoothTime)
        : base(smoothTime)
    {
    }

    protected override bool KeepsVelocityOnJump => true;

    protected override float Step(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDampMath.Step(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
}
