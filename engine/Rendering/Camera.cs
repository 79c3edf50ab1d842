namespace Engine;

/// <summary>
/// A view of the scene. World space is left-handed (x right, y up, z forward); the camera looks
/// along its forward axis. Its matrices follow the System.Numerics row-vector convention
/// (<c>Vector4.Transform(v, m)</c>) and map onto the right-handed clip space of OpenGL:
/// <see cref="WorldToCameraMatrix"/> flips z so the camera looks down -z, and
/// <see cref="ProjectionMatrix"/> is the transpose of the textbook column-vector frustum matrix.
/// Screen points are in pixels with the origin at the bottom-left; viewport points run 0..1; the z
/// of either is the distance in world units in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private Matrix4x4? _customProjection;
    private float? _aspect;
    private Rect _rect = new(0f, 0f, 1f, 1f);

    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in increasing depth; a larger depth draws on top.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the camera draws into this texture instead of the screen, before the screen cameras.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of the target it draws into, 0..1 on each axis, from the bottom-left.</summary>
    public Rect Rect
    {
        get => _rect;
        set => _rect = value;
    }

    public Rect PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            return new Rect(_rect.X * w, _rect.Y * h, _rect.Width * w, _rect.Height * h);
        }

        set
        {
            var (w, h) = TargetSize;
            _rect = new Rect(value.X / w, value.Y / h, value.Width / w, value.Height / h);
        }
    }

    public int PixelWidth => Math.Max(1, (int)MathF.Round(PixelRect.Width));

    public int PixelHeight => Math.Max(1, (int)MathF.Round(PixelRect.Height));

    /// <summary>Width over height: the pixel rectangle's unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? (PixelRect.Height > 0f ? PixelRect.Width / PixelRect.Height : 1f);
        set => _aspect = value;
    }

    public bool HasCustomProjection => _customProjection.HasValue;

    /// <summary>The projection in use: a replacement when one was set, else built from the camera's fields.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => _customProjection ?? BuildProjection();
        set => _customProjection = value;
    }

    /// <summary>From world space to the camera's right-handed view space (looking down -z).</summary>
    public Matrix4x4 WorldToCameraMatrix => Matrix4x4.Invert(CameraToWorldUnflipped, out var inverse)
        ? inverse * Matrix4x4.CreateScale(1f, 1f, -1f)
        : Matrix4x4.Identity;

    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateScale(1f, 1f, -1f) * CameraToWorldUnflipped;

    /// <summary>The enabled camera tagged "MainCamera" that was enabled first, or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in RenderRegistry.Cameras)
            {
                if (camera.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>The camera being rendered right now, or null outside rendering.</summary>
    public static Camera? Current { get; internal set; }

    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Cameras;

    private Matrix4x4 CameraToWorldUnflipped => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    private (float Width, float Height) TargetSize => TargetTexture is { } t ? (t.Width, t.Height) : (Screen.Width, Screen.Height);

    /// <summary>Draws this camera now (into its target texture, if any), outside the frame's render step.</summary>
    public void Render() => OnDemandRendering.Backend?.Render(this);

    public void ResetProjectionMatrix() => _customProjection = null;

    public void ResetAspect() => _aspect = null;

    /// <summary>The symmetric perspective or orthographic projection of the camera's fields.</summary>
    public Matrix4x4 BuildProjection()
    {
        var n = NearClipPlane;
        var f = FarClipPlane;
        var aspect = Aspect;
        if (Orthographic)
        {
            var size = OrthographicSize;
            return new Matrix4x4(
                1f / (size * aspect), 0f, 0f, 0f,
                0f, 1f / size, 0f, 0f,
                0f, 0f, -2f / (f - n), 0f,
                0f, 0f, -(f + n) / (f - n), 1f);
        }

        var cot = 1f / MathF.Tan(FieldOfView * 0.5f * EngineMath.Deg2Rad);
        return new Matrix4x4(
            cot / aspect, 0f, 0f, 0f,
            0f, cot, 0f, 0f,
            0f, 0f, -(f + n) / (f - n), -1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var view = Vector3.Transform(position, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        return new Vector3(((clip.X / w) + 1f) * 0.5f, ((clip.Y / w) + 1f) * 0.5f, -view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var view = ViewportToView(viewport);
        return Vector3.Transform(view, CameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + (viewport.X * r.Width), r.Y + (viewport.Y * r.Height), viewport.Z);
    }

    /// <summary>A ray from the near plane through the screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane));
        var far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, FarClipPlane));
        return new Ray(near, far - near);
    }

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Cameras, this);

    protected internal override void OnDisable() => RenderRegistry.Cameras.Remove(this);

    /// <summary>
    /// The view-space point at depth <c>viewport.Z</c> whose projection lands on the viewport point.
    /// Solving the two projection equations for x and y works for any projection, off-centre ones too.
    /// </summary>
    private Vector3 ViewportToView(Vector3 viewport)
    {
        var p = ProjectionMatrix;
        var nx = (viewport.X * 2f) - 1f;
        var ny = (viewport.Y * 2f) - 1f;
        var z = -viewport.Z;
        var wz = (z * p.M34) + p.M44;
        var a11 = p.M11 - (nx * p.M14);
        var a12 = p.M21 - (nx * p.M24);
        var b1 = (nx * wz) - ((z * p.M31) + p.M41);
        var a21 = p.M12 - (ny * p.M14);
        var a22 = p.M22 - (ny * p.M24);
        var b2 = (ny * wz) - ((z * p.M32) + p.M42);
        var det = (a11 * a22) - (a12 * a21);
        if (MathF.Abs(det) < 1e-12f)
        {
            return new Vector3(0f, 0f, z);
        }

        return new Vector3(((b1 * a22) - (a12 * b2)) / det, ((a11 * b2) - (a21 * b1)) / det, z);
    }
}
