using Engine;
using Framework.Utils;

namespace Framework.UserInput;

/// <summary>
/// The one virtual stick of the keyboard and mouse controllers: it points from the steered object
/// toward a target point in the world. Without a steered object the stick reads 0.
/// </summary>
internal static class TargetRelativeStick
{
    /// <summary>Nearer than this (or exactly this far) the target no longer pulls.</summary>
    public const float DeadDistance = 0.25f;

    public static float RawHorizontalAxis(Vector3 target, Transform? controlled) => Direction(target, controlled).X;

    public static float RawVerticalAxis(Vector3 target, Transform? controlled) => Direction(target, controlled).Z;

    /// <summary>The bearing of the steered object as seen from the target, without the dead distance.</summary>
    public static float Angle(Vector3 target, Transform? controlled) =>
        controlled ? VectorTools.GetAngleXZ(target, controlled!.Position) : 0f;

    private static Vector3 Direction(Vector3 target, Transform? controlled)
    {
        if (!controlled)
        {
            return Vector3.Zero;
        }

        var d = target - controlled!.Position;
        return d.Length() > DeadDistance ? Vector3.Normalize(d) : Vector3.Zero;
    }
}
