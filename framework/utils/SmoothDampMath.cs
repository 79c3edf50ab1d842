using Engine;

namespace Framework.Utils;

/// <summary>
/// One step of a critically damped spring toward a target, in single precision so that the
/// numbers agree with the platform's primitive. A time step of 0 changes nothing; in particular
/// the overshoot guard never divides by it.
/// </summary>
public static class SmoothDampMath
{
    private const float MinSmoothTime = 0.0001f;

    public static float Step(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime == 0f)
        {
            return current;
        }

        (smoothTime, var omega, var exp) = Spring(smoothTime, deltaTime);

        var change = current - target;
        var originalTarget = target;
        var maxChange = maxSpeed * smoothTime;
        change = MathF.Min(MathF.Max(change, -maxChange), maxChange);
        target = current - change;

        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);

        if ((originalTarget - current > 0f) == (output > originalTarget))
        {
            output = originalTarget;
            velocity = 0f;
        }

        return output;
    }

    /// <summary>The plain step toward the nearest copy of the target angle; the result is not wrapped.</summary>
    public static float StepAngle(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        target = current + EngineMath.DeltaAngle(current, target);
        return Step(current, target, ref velocity, smoothTime, maxSpeed, deltaTime);
    }

    /// <summary>The 3-vector step with z held at 0, which leaves x and y exactly as a 2-vector step would.</summary>
    public static Vector2 Step(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var velocity3 = new Vector3(velocity, 0f);
        var result = Step(new Vector3(current, 0f), new Vector3(target, 0f), ref velocity3, smoothTime, maxSpeed, deltaTime);
        velocity = new Vector2(velocity3.X, velocity3.Y);
        return new Vector2(result.X, result.Y);
    }

    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime == 0f)
        {
            return current;
        }

        (smoothTime, var omega, var exp) = Spring(smoothTime, deltaTime);

        var change = current - target;
        var originalTarget = target;
        var maxChange = maxSpeed * smoothTime;
        var lengthSquared = change.LengthSquared();
        if (lengthSquared > maxChange * maxChange)
        {
            change *= maxChange / MathF.Sqrt(lengthSquared);
        }

        target = current - change;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);

        if (Vector3.Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            velocity = Vector3.Zero;
        }

        return output;
    }

    // The spring's stiffness and its decay over the step, shared by every form of the step.
    private static (float SmoothTime, float Omega, float Exp) Spring(float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        return (smoothTime, omega, exp);
    }
}
