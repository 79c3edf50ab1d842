namespace Engine;

/// <summary>Reads the turn of a UI element in the screen plane.</summary>
public static class UIRotation
{
    /// <summary>The rotation about z in degrees, counter-clockwise, in (-180, 180].</summary>
    public static float ZDegrees(Quaternion rotation)
    {
        var degrees = 2f * MathF.Atan2(rotation.Z, rotation.W) * (180f / MathF.PI);
        if (degrees > 180f)
        {
            degrees -= 360f;
        }
        else if (degrees <= -180f)
        {
            degrees += 360f;
        }

        return degrees;
    }
}
