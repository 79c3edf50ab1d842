namespace Framework.Utils;

/// <summary>Smooth-damped polar coordinates: radius by the plain step, the two angles the shorter way round.</summary>
public class PolarSDInterpolator : SDInterpolator<PolarCoords>
{
    public PolarSDInterpolator(float smoothTime)
        : base(smoothTime)
    {
    }

    protected override PolarCoords Step(PolarCoords current, PolarCoords target, ref PolarCoords velocity, float smoothTime, float deltaTime) =>
        PolarCoords.SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
}
