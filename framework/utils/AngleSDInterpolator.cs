namespace Framework.Utils;

/// <summary>A smooth-damped angle in degrees that takes the shorter way round and is never wrapped.</summary>
public class AngleSDInterpolator : SDInterpolator<float>
{
    public AngleSDInterpolator(float smoothTime)
        : base(smoothTime)
    {
    }

    protected override float Step(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDampMath.StepAngle(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
}
