namespace Engine;

/// <summary>
/// Immediate-mode drawing on top of the rendered frame, for overlays such as a full-screen fade.
/// Shapes are recorded during the frame (usually at its end) and drawn by the host after the 3D
/// scene and before the UI. By default the projection is the current camera's; <see cref="LoadOrtho"/>
/// maps the unit square (0..1 on x and y) onto the viewport.
/// </summary>
public static class GL
{
    public const ImmediateMode Triangles = ImmediateMode.Triangles;
    public const ImmediateMode Quads = ImmediateMode.Quads;
    public const ImmediateMode Lines = ImmediateMode.Lines;

    private static readonly List<ImmediatePrimitive> _recorded = [];
    private static readonly Stack<ImmediatePrimitive> _spare = new();
    private static readonly Stack<(Matrix4x4 ModelView, Matrix4x4 Projection)> _stack = new();
    private static readonly List<Vector3> _vertices = [];
    private static readonly List<Engine.Color> _colors = [];
    private static int _frame = -1;
    private static Matrix4x4 _modelView = Matrix4x4.Identity;
    private static Matrix4x4 _projection = Matrix4x4.Identity;
    private static Rect? _viewport;
    private static Engine.Color _color = Engine.Color.White;
    private static Engine.Color _materialColor = Engine.Color.White;
    private static ImmediateMode? _mode;

    /// <summary>The shapes recorded in the current frame, in drawing order.</summary>
    public static IReadOnlyList<ImmediatePrimitive> Recorded
    {
        get
        {
            ForgetOldFrames();
            return _recorded;
        }
    }

    /// <summary>A projection that maps x and y in 0..1 onto the viewport (z in -1..1).</summary>
    public static Matrix4x4 UnitSquareOrtho { get; } = Matrix4x4.CreateOrthographicOffCenter(0f, 1f, 0f, 1f, 1f, -1f);

    public static void PushMatrix() => _stack.Push((_modelView, _projection));

    public static void PopMatrix()
    {
        if (_stack.Count == 0)
        {
            Debug.LogError("GL.PopMatrix without a matching PushMatrix.");
            return;
        }

        (_modelView, _projection) = _stack.Pop();
        _viewport = null;
    }

    public static void LoadOrtho() => _projection = UnitSquareOrtho;

    public static void LoadIdentity() => _modelView = Matrix4x4.Identity;

    public static void LoadProjectionMatrix(Matrix4x4 projection) => _projection = projection;

    public static void MultMatrix(Matrix4x4 matrix) => _modelView = matrix * _modelView;

    /// <summary>Limits the following shapes to a pixel rectangle (bottom-left origin), such as a camera's.</summary>
    public static void Viewport(Rect pixelRect) => _viewport = pixelRect;

    public static void Color(Engine.Color color) => _color = color;

    public static void Begin(ImmediateMode mode)
    {
        _mode = mode;
        _vertices.Clear();
        _colors.Clear();
    }

    public static void Vertex3(float x, float y, float z) => Vertex(new Vector3(x, y, z));

    public static void Vertex(Vector3 position)
    {
        if (_mode is null)
        {
            Debug.LogError("GL.Vertex outside Begin/End.");
            return;
        }

        _vertices.Add(position);
        _colors.Add(_color);
    }

    public static void End()
    {
        if (_mode is not { } mode)
        {
            Debug.LogError("GL.End without Begin.");
            return;
        }

        ForgetOldFrames();
        var shape = _spare.Count > 0 ? _spare.Pop() : new ImmediatePrimitive();
        shape.Set(mode, _vertices, _colors, _materialColor, _modelView, _projection, _viewport);
        _recorded.Add(shape);
        _mode = null;
    }

    internal static void UseMaterial(Material material) => _materialColor = material.Color;

    /// <summary>Called by the host once it has drawn the recorded shapes.</summary>
    public static void ClearRecorded() => Recycle();

    internal static void Reset()
    {
        Recycle();
        _stack.Clear();
        _frame = -1;
        _modelView = Matrix4x4.Identity;
        _projection = Matrix4x4.Identity;
        _viewport = null;
        _color = Engine.Color.White;
        _materialColor = Engine.Color.White;
        _mode = null;
    }

    // Without a host that draws and clears them, shapes of earlier frames would pile up.
    private static void ForgetOldFrames()
    {
        if (_frame != Time.FrameCount)
        {
            Recycle();
            _frame = Time.FrameCount;
        }
    }

    private static void Recycle()
    {
        for (var i = 0; i < _recorded.Count; i++)
        {
            _spare.Push(_recorded[i]);
        }

        _recorded.Clear();
    }
}
