/*
 * Damps a Vector2 by handing the base class's state to the shared spring step; the infinite
 * maximum speed means the distance is never clamped.
 */
namespace Framework.Utils;

/// <summary>A smooth-damped 2-vector.</summary>
public class Vector2SDInterpolator : SDInterpolator<Vector2>
{
    public Vector2SDInterpolator(float smoothTime)
        : base(smoothTime)
    {
    }

    protected override Vector2 Step(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime) =>
        SmoothDampMath.Step(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
}
