namespace Desktop;

/// <summary>Where the test scene puts its camera and its marker, so a test can predict the marker's screen point.</summary>
internal static class TestSceneLayout
{
    public static readonly Vector3 CameraPosition = new(0f, 9f, -13f);

    public static readonly Vector3 CameraTarget = new(0f, 0.5f, 0f);

    public const float FieldOfView = 55f;

    /// <summary>A pure red, unlit sphere the screenshot test looks for.</summary>
    public static readonly Vector3 MarkerPosition = new(3f, 1.2f, 2f);

    public const float MarkerDiameter = 1.1f;

    /// <summary>Centre of a small glossy pool on the snow, so the water shading can be checked.</summary>
    public static readonly Vector3 PoolCentre = new(-0.5f, 0.02f, -5.5f);

    /// <summary>Side of the square pool in metres.</summary>
    public const float PoolSize = 2.5f;

    public const string Caption = "SnowRumble test scene";
}
