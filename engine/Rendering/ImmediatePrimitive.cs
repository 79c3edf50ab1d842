namespace Engine;

/// <summary>
/// One shape drawn in immediate mode: its vertices with colours, the material colour, and the
/// matrices and viewport that were current when it ended. Matrices are row-vector (System.Numerics)
/// matrices in the renderer's right-handed clip convention.
/// </summary>
public sealed class ImmediatePrimitive
{
    internal ImmediatePrimitive(ImmediateMode mode, Vector3[] vertices, Color[] colors, Color materialColor, Matrix4x4 modelView, Matrix4x4 projection, Rect? viewport)
    {
        Mode = mode;
        Vertices = vertices;
        Colors = colors;
        MaterialColor = materialColor;
        ModelView = modelView;
        Projection = projection;
        Viewport = viewport;
    }

    public ImmediateMode Mode { get; }

    public IReadOnlyList<Vector3> Vertices { get; }

    public IReadOnlyList<Color> Colors { get; }

    public Color MaterialColor { get; }

    public Matrix4x4 ModelView { get; }

    public Matrix4x4 Projection { get; }

    /// <summary>Pixel rectangle (bottom-left origin) to draw into; null is the whole screen.</summary>
    public Rect? Viewport { get; }
}
