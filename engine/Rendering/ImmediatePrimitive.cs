namespace Engine;

/// <summary>
/// One shape drawn in immediate mode: its vertices with colours, the material colour, and the
/// matrices and viewport that were current when it ended. Matrices are row-vector (System.Numerics)
/// matrices in the renderer's right-handed clip convention. Shapes are used again for later
/// frames' shapes (a fade draws one every frame), so read one in the frame that drew it.
/// </summary>
public sealed class ImmediatePrimitive
{
    private readonly List<Vector3> _vertices = new(4);
    private readonly List<Color> _colors = new(4);

    internal ImmediatePrimitive()
    {
    }

    public ImmediateMode Mode { get; private set; }

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<Color> Colors => _colors;

    public Color MaterialColor { get; private set; }

    public Matrix4x4 ModelView { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>Pixel rectangle (bottom-left origin) to draw into; null is the whole screen.</summary>
    public Rect? Viewport { get; private set; }

    internal void Set(ImmediateMode mode, List<Vector3> vertices, List<Color> colors, Color materialColor, Matrix4x4 modelView, Matrix4x4 projection, Rect? viewport)
    {
        Mode = mode;
        _vertices.Clear();
        _vertices.AddRange(vertices);
        _colors.Clear();
        _colors.AddRange(colors);
        MaterialColor = materialColor;
        ModelView = modelView;
        Projection = projection;
        Viewport = viewport;
    }
}
