/*
 * Static look settings that start at the defaults in Reset and return to them whenever
 * RenderRegistry.Clear runs.
 */
namespace Engine;

/// <summary>Scene-wide look: ambient light and linear distance fog.</summary>
public static class RenderSettings
{
    public static Color AmbientLight { get; set; }

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; }

    public static float FogStartDistance { get; set; }

    public static float FogEndDistance { get; set; }

    /// <summary>
    /// A property left out here would keep its old value across a reset.
    /// </summary>
    internal static void Reset()
    {
        AmbientLight = new Color(0.45f, 0.5f, 0.58f);
        Fog = false;
        FogColor = new Color(0.78f, 0.86f, 0.93f);
        FogStartDistance = 40f;
        FogEndDistance = 120f;
    }

    /// <summary>
    /// Runs before the first member access, since the properties have no initializers of their own.
    /// </summary>
    static RenderSettings() => Reset();
}
