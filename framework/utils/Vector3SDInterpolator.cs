/*
 * Damps a Vector3 by handing the base class's state to the shared spring step; the infinite
 * maximum speed means the distance is never clamped.
 */
namespace Framework.Utils;

/// <summary>A smooth-damped 3-vector.</summary>
public class Vector3SDInterpolator : SDInterpolator<Vector3>
{
    public Vector3SDInterpolator(float smoothTime)
        : base(smoothTime)
    {
    }

    protected override Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime) =>
        SmoothDampMath.Step(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
}
