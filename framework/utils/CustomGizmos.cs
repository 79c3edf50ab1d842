using Engine;
using Framework.Utils;

/// <summary>
/// Debug drawing for authoring aids (spawn areas and the like). Lines go to <see cref="lineDrawer"/>,
/// which a debug overlay may set; in a plain build nobody sets it and drawing costs nothing.
/// </summary>
public static class CustomGizmos
{
    private const float Pi = 3.1415927f;

    static CustomGizmos() => FrameworkStatics.Register(Reset);

    /// <summary>Receives each line in world space, already through <see cref="matrix"/>, and its colour.</summary>
    public static Action<Vector3, Vector3, Color>? lineDrawer;

    /// <summary>The colour of the lines drawn next.</summary>
    public static Color color = Color.White;

    /// <summary>Maps the points of the lines drawn next into world space.</summary>
    public static Matrix4x4 matrix = Matrix4x4.Identity;

    /// <summary>A closed circle of <paramref name="steps"/> segments on the ground plane around <paramref name="position"/>.</summary>
    public static void DrawLineCircle(Vector3 position, int steps, float radius)
    {
        var draw = lineDrawer;
        if (draw is null || steps <= 0)
        {
            return;
        }

        for (var i = 0; i < steps; i++)
        {
            var a = 360f / steps * i * (Pi / 180f);
            var b = 360f / steps * (i + 1) * (Pi / 180f);
            var from = position + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            var to = position + new Vector3(MathF.Cos(b) * radius, 0f, MathF.Sin(b) * radius);
            draw(Vector3.Transform(from, matrix), Vector3.Transform(to, matrix), color);
        }
    }

    /// <summary>Back to the state of a fresh run: no drawer, white, identity.</summary>
    public static void Reset()
    {
        lineDrawer = null;
        color = Color.White;
        matrix = Matrix4x4.Identity;
    }
}
