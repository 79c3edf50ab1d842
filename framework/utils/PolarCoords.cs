using System.Globalization;

namespace Framework.Utils;

/// <summary>A radius with an angle around the vertical axis and an elevation, both in degrees.</summary>
public struct PolarCoords
{
    private const float DegreesToRadians = 0.017453292f;

    public float radius;
    public float angle;
    public float elevation;

    public PolarCoords(float radius, float angle, float elevation)
    {
        this.radius = radius;
        this.angle = angle;
        this.elevation = elevation;
    }

    /// <summary>
    /// Angle 0 lies on +z and 90 on -x. The horizontal part is deliberately not scaled by the
    /// elevation's cosine, so the point is <c>radius</c> away only at elevation 0.
    /// </summary>
    public readonly Vector3 ToCartesian()
    {
        var a = angle * DegreesToRadians;
        var b = elevation * DegreesToRadians;
        return new Vector3(-radius * MathF.Sin(a), radius * MathF.Sin(b), radius * MathF.Cos(a));
    }

    /// <summary>One spring step per field; <paramref name="currentVelocity"/> is updated in place.</summary>
    public static PolarCoords SmoothDamp(PolarCoords current, PolarCoords target, ref PolarCoords currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var radius = SmoothDampMath.Step(current.radius, target.radius, ref currentVelocity.radius, smoothTime, maxSpeed, deltaTime);
        var angle = SmoothDampMath.StepAngle(current.angle, target.angle, ref currentVelocity.angle, smoothTime, maxSpeed, deltaTime);
        var elevation = SmoothDampMath.StepAngle(current.elevation, target.elevation, ref currentVelocity.elevation, smoothTime, maxSpeed, deltaTime);
        return new PolarCoords(radius, angle, elevation);
    }

    public override readonly string ToString() =>
        "(" + radius.ToString(CultureInfo.InvariantCulture) + "," + angle.ToString(CultureInfo.InvariantCulture) + ","
        + elevation.ToString(CultureInfo.InvariantCulture) + ")";
}
