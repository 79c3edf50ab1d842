using Engine;
using Framework.Delegates;
using Framework.Utils;

namespace Framework.Gameplay;

/// <summary>
/// A camera with a full-screen fade overlay, a small random shake and an off-centre projection.
/// Scenes start fully faded and fade in by themselves on the first frame.
/// </summary>
public partial class BaseCamera : OptimizedGameObject, IRampTarget
{
    /// <summary>A shake fades out over this much real time after its full-strength part.</summary>
    public const float ShakeFadeSeconds = 0.5f;

    public const float MAX_SHAKE_TIME = 0.05f;

    /// <summary>True while any camera's fade runs (after its delay).</summary>
    public static bool isFading;

    public Color fadeColor = Color.Black;
    public Material? fadeMaterial;
    public float fade = 1f;
    public float fadeDuration;
    public Vector2 viewOffset;
    public float shakeIntensity;

    /// <summary>How strongly every camera's shake shows (0: not at all); the player's option.</summary>
    public static float shakeScale = 1f;
    private float shakeTime;
    private Quaternion shakeRotation = Quaternion.Identity;
    private Quaternion newShakeRotation = Quaternion.Identity;
    public SimpleDelegate? afterLateUpdateDelegate;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    // The camera's frame tasks, each made once and used again: a fade draws its overlay every frame.
    private readonly Stack<OverlayRun> _overlays = new(2);
    private StartUpRun? _startUp;
    private FadeRun? _fadeRun;

    // A reset world drops its cameras mid-fade; the flag must not outlive them.
    static BaseCamera() => FrameworkStatics.Register(() =>
    {
        isFading = false;
        shakeScale = 1f;
    });

    protected override void Start()
    {
        // The shake stock is made with the camera, not at the first hit of a match.
        Ramp.Reserve(2);
        RunCoroutine(_startUp ??= new StartUpRun(this));
    }

    protected override void LateUpdate() => CameraUpdate();

    /// <summary>Projection, shake, then the after-update hook; subclasses move the camera around it.</summary>
    protected virtual void CameraUpdate()
    {
        Camera? view = cachedCamera;
        if (view != null)
        {
            float n = view.NearClipPlane;
            float f = view.FarClipPlane;
            float h = n * MathF.Tan(view.FieldOfView * 0.5f * 0.017453292f);
            float w = h * view.Aspect;
            float sx = viewOffset.X * 2f * w;
            float sy = viewOffset.Y * 2f * h;
            view.ProjectionMatrix = PerspectiveOffCenter(sx - w, sx + w, sy - h, sy + h, n, f);
        }

        float unscaled = Time.UnscaledDeltaTime;
        shakeTime += unscaled;
        if (shakeTime > MAX_SHAKE_TIME)
        {
            newShakeRotation = GetShakeRotation();
            shakeTime = 0f;
        }

        shakeRotation = Quaternion.Slerp(shakeRotation, newShakeRotation, Math.Clamp(100f * unscaled, 0f, 1f));
        Transform own = cachedTransform;
        // The shake's own random steps run whatever the option, so a match plays the same with it off.
        own.Rotation *= Quaternion.Slerp(Quaternion.Identity, shakeRotation, shakeIntensity * shakeScale);

        afterLateUpdateDelegate?.Invoke();
    }

    /// <summary>Back to where a new camera starts (a kept arena shown again): fully faded, no shake.</summary>
    public virtual void Rewind()
    {
        fade = 1f;
        fadeDuration = 0f;
        shakeIntensity = 0f;
        shakeTime = 0f;
        shakeRotation = Quaternion.Identity;
        newShakeRotation = Quaternion.Identity;
    }

    public void SetFade(float fadeValue) => fade = fadeValue;

    public void FadeIn(float duration, float delay)
    {
        StopAllCoroutines();
        fadeDuration = duration;
        RunCoroutine((_fadeRun ??= new FadeRun(this)).Arm(1f, 0f, duration, delay));
    }

    public void FadeOut(float duration, float delay)
    {
        StopAllCoroutines();
        fadeDuration = duration;
        RunCoroutine((_fadeRun ??= new FadeRun(this)).Arm(0f, 1f, duration, delay));
    }

    // A pooled ramp, not an iterator: a shake comes with every body hit on the player.
    public void Shake(float duration) => Shake(duration, 1f);

    /// <summary>
    /// Shakes at <paramref name="strength"/> (1 is the full shake) for <paramref name="duration"/>
    /// seconds of real time, then fades out over <see cref="ShakeFadeSeconds"/>.
    /// </summary>
    public void Shake(float duration, float strength) => RunCoroutine(Ramp.Rent(
        this,
        new RampState { A = strength },
        realTime: true,
        RampLeg.HoldFor(duration),
        RampLeg.Over(ShakeFadeSeconds)));

    void IRampTarget.OnLegStart(int leg, ref RampState state)
    {
        if (leg == 0)
        {
            shakeIntensity = state.A;
        }
    }

    void IRampTarget.OnRamp(int leg, float progress, ref RampState state) => shakeIntensity = state.A * (1f - progress);

    void IRampTarget.OnLegEnd(int leg, ref RampState state)
    {
        if (leg == 1)
        {
            shakeIntensity = 0f;
        }
    }

    /// <summary>Whether a world point lies outside the view grown by <paramref name="margin"/> on every side.</summary>
    public bool IsOffScreen(Vector3 worldPosition, float margin)
    {
        Vector3 p = cachedCamera!.WorldToViewportPoint(worldPosition);
        bool onScreen = p.X > -margin && p.X < 1f + margin && p.Y > -margin && p.Y < 1f + margin;
        return !onScreen;
    }

    private static Quaternion GetShakeRotation()
    {
        Vector3 euler = EngineRandom.OnUnitSphere;
        return Rotation.Euler(euler.X, euler.Y, euler.Z);
    }

    /// <summary>Raised by the renderer after this camera has drawn the scene.</summary>
    protected void OnPostRender()
    {
        // Nothing would be drawn at the end of the frame: spare the frame task (and its allocation).
        if (fadeMaterial != null && fade > 0f)
        {
            RunCoroutine(_overlays.Count > 0 ? _overlays.Pop().Arm() : new OverlayRun(this));
        }
    }

    // At the end of the frame a fade shows in: the overlay over everything drawn.
    private void DrawOverlay()
    {
        if (fadeMaterial == null || fade <= 0f)
        {
            return;
        }

        float f = Math.Clamp(fade, 0f, 1f);
        float s = EngineMath.SmoothStep(0f, 1f, f);
        fadeMaterial.SetColor("_Color", new Color(fadeColor.R * s, fadeColor.G * s, fadeColor.B * s, s));
        fadeMaterial.SetPass(0);
        GL.PushMatrix();
        GL.Viewport(cachedCamera!.PixelRect);
        GL.LoadOrtho();
        GL.LoadIdentity();
        GL.Begin(GL.Quads);
        GL.Vertex3(1f, 0f, 0f);
        GL.Vertex3(1f, 1f, 0f);
        GL.Vertex3(0f, 1f, 0f);
        GL.Vertex3(0f, 0f, 0f);
        GL.End();
        GL.PopMatrix();
    }

    /// <summary>
    /// The standard off-centre perspective frustum. Written out for column vectors it is the usual
    /// OpenGL frustum; stored here transposed, as our row-vector matrices need.
    /// </summary>
    internal static Matrix4x4 PerspectiveOffCenter(float left, float right, float bottom, float top, float near, float far)
    {
        float x = 2f * near / (right - left);
        float y = 2f * near / (top - bottom);
        float a = (right + left) / (right - left);
        float b = (top + bottom) / (top - bottom);
        float c = -(far + near) / (far - near);
        float d = -(2f * far * near) / (far - near);
        return new Matrix4x4(
            x, 0f, 0f, 0f,
            0f, y, 0f, 0f,
            a, b, c, -1f,
            0f, 0f, d, 0f);
    }
}
