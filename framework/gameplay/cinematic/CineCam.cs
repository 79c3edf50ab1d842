/*
 * Glides a camera around the centre of its targets by reading four smoothed values each
 * CameraUpdate: aim offset, polar position, field of view and target centre. MoveTo,
 * SetTargetOffset and ZoomTo only set goals for those values, while SetShot looks up a stored shot
 * and sets them from a coroutine, possibly after a delay and with new targets. CameraUpdate then
 * applies the field of view, moves a helper object to the centre, and places and turns the camera
 * relative to that helper. Awake has to come before the first CameraUpdate, because it creates the
 * helper and gives the smoothed values their starting points.
 */
using System.Collections;
using Engine;
using Framework.Utils;

namespace Framework.Gameplay;

/// <summary>
/// A shot-based camera: frames its targets from polar coordinates around their centre and glides
/// between named shots through smooth-damped values (a smoothing time of 0 cuts). With several
/// targets it backs off far enough to keep their common box in view.
/// </summary>
public partial class CineCam : BaseCamera
{
    /// <summary>
    /// Pi / 360: turns a full angle in degrees into half that angle in radians, so 60 gives about
    /// 0.5236 (30 degrees).
    /// </summary>
    private const float HalfDegreesToRadians = 0.008726646f;

    private static CineCam? _instance;

    public GameObject?[]? targets;
    /// <summary>
    /// This and the position below are starting values that Awake reads; afterwards CameraUpdate
    /// overwrites them from the interpolators, so a later change has to go through SetTargetOffset,
    /// MoveTo or a shot.
    /// </summary>
    public Vector3 targetOffset;
    public PolarCoords position;

    /// <summary>
    /// Created in Awake as a separate object and owned by this camera, which destroys it in
    /// OnDestroy.
    /// </summary>
    private Transform? proxyTarget;
    private readonly Vector3SDInterpolator proxyTargetPositionInterpolator = new(0f);
    private readonly Vector3SDInterpolator targetOffsetInterpolator = new(0f);
    private readonly PolarSDInterpolator positionInterpolator = new(0f);
    private float fieldOfView = 60f;
    private readonly FloatSDInterpolator fieldOfViewInterpolator = new(0f);
    private readonly Dictionary<string, ShotData> shotsDictionary = new(StringComparer.Ordinal);

    static CineCam() => FrameworkStatics.Register(() => _instance = null);

    public CineCam() => fade = 1f;

    /// <summary>The camera created last; a destroyed one reads as none.</summary>
    public static CineCam? Instance => _instance;

    /// <summary>The helper object at the targets' (smoothed) centre that the camera aims and orbits around.</summary>
    public GameObject? Target => proxyTarget?.GameObject;

    /// <summary>The field of view in degrees as last applied.</summary>
    public float FieldOfView => fieldOfView;

    /// <summary>
    /// Reading an unknown name throws KeyNotFoundException, so check ContainsShot first; writing
    /// adds the shot or replaces the one of that name. Names are case-sensitive.
    /// </summary>
    public ShotData this[string shotName]
    {
        get => shotsDictionary[shotName];
        set => shotsDictionary[shotName] = value;
    }

    /// <summary>
    /// Sets only the goal; the camera moves when CameraUpdate next reads the interpolator. A
    /// SetShot still waiting out its delay replaces both goal and smoothing time once it resumes.
    /// </summary>
    public void MoveTo(PolarCoords position, float smoothTime)
    {
        positionInterpolator.targetValue = position;
        positionInterpolator.smoothTime = smoothTime;
    }

    public void SetTargetOffset(Vector3 targetOffset, float smoothTime)
    {
        targetOffsetInterpolator.targetValue = targetOffset;
        targetOffsetInterpolator.smoothTime = smoothTime;
    }

    public void ZoomTo(float fov, float smoothTime)
    {
        fieldOfViewInterpolator.targetValue = fov;
        fieldOfViewInterpolator.smoothTime = smoothTime;
    }

    public void AddShot(string name, Vector3 targetOffset, PolarCoords position, float fieldOfView) =>
        shotsDictionary[name] = new ShotData([], targetOffset, position, fieldOfView);

    public void AddShot(string name, GameObject? target, Vector3 targetOffset, PolarCoords position, float fieldOfView) =>
        shotsDictionary[name] = new ShotData([target], targetOffset, position, fieldOfView);

    public void AddShot(string name, GameObject?[] targets, Vector3 targetOffset, PolarCoords position, float fieldOfView) =>
        shotsDictionary[name] = new ShotData(targets, targetOffset, position, fieldOfView);

    /// <summary>Switches to a stored shot, keeping the current targets.</summary>
    public void SetShot(string name, float smoothTime, float delay) => SetShot(name, (GameObject?[]?)null, smoothTime, delay);

    /// <summary>
    /// A null target here does not keep the current ones: it becomes an array with one null entry,
    /// which GetBounds skips, so the framed centre goes to the origin.
    /// </summary>
    public void SetShot(string name, GameObject? newTarget, float smoothTime, float delay) => SetShot(name, [newTarget], smoothTime, delay);

    /// <summary>Switches to a stored shot after <paramref name="delay"/> seconds of game time, framing <paramref name="newTargets"/> if given.</summary>
    public void SetShot(string name, GameObject?[]? newTargets, float smoothTime, float delay)
    {
        if (!shotsDictionary.TryGetValue(name, out var shot))
        {
            Debug.LogWarning(name + ": No such camera shot exists.");
            return;
        }

        // The shot is a struct copy, so replacing or clearing the stored one during the delay does
        // not alter this switch.
        SetShotData(shot, newTargets, smoothTime, delay);
    }

    public bool ContainsShot(string shotName) => shotsDictionary.ContainsKey(shotName);

    public void ClearShots() => shotsDictionary.Clear();

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
        proxyTarget = new GameObject("Proxy Target").Transform;
        proxyTarget.Position = GetBounds(targets).Center;
        // Starting at the configured values makes the first frame show that framing instead of
        // gliding in from the interpolators' zeros.
        targetOffsetInterpolator.InstantValue = targetOffset;
        positionInterpolator.InstantValue = position;
        fieldOfViewInterpolator.InstantValue = fieldOfView;
        proxyTargetPositionInterpolator.InstantValue = proxyTarget.Position;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (proxyTarget && proxyTarget!.GameObject)
        {
            Destroy(proxyTarget.GameObject);
        }
    }

    /// <summary>After the base update (which projects with last frame's field of view): zoom, follow, place and aim.</summary>
    protected override void CameraUpdate()
    {
        base.CameraUpdate();
        var view = cachedCamera;
        fieldOfView = fieldOfViewInterpolator.Value;
        if (view)
        {
            view!.FieldOfView = fieldOfView;
        }

        targetOffset = targetOffsetInterpolator.Value;
        var bounds = GetBounds(targets);
        // The goal is set before the value is read, so smoothing heads for this frame's centre and
        // follows moving targets.
        proxyTargetPositionInterpolator.targetValue = bounds.Center;
        var proxy = proxyTarget!;
        proxy.Position = proxyTargetPositionInterpolator.Value;
        position = positionInterpolator.Value;

        if (targets is { Length: > 1 })
        {
            // Back off until the targets' box fits the view; this frame only, the spring keeps its own radius.
            var size = bounds.Size;
            var s = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            proxy.Position = bounds.Center;
            var halfFov = (view ? view!.FieldOfView : fieldOfView) * HalfDegreesToRadians;
            // The second term is the distance at which a length s fills the view angle; the first
            // adds half the box, so that its near side fits too. With s = 10 and 60 degrees: 5 +
            // 10 / (2 * 0.577) = about 13.66.
            position.radius = (s * 0.5f) + (s / (2f * MathF.Tan(halfFov)));
        }

        var own = cachedTransform;
        // The offset and the orbit are in the helper's local space, so code that turns the helper
        // through Target turns both with it.
        var cameraPosition = proxy.TransformPoint(targetOffset + position.ToCartesian());
        // A NaN result is dropped and the camera stays where it was; the aim below then starts
        // from that kept position.
        if (!cameraPosition.IsNan())
        {
            own.Position = cameraPosition;
        }

        var aim = proxy.TransformPoint(targetOffset);
        var look = aim - own.Position;
        // A look vector shorter than 0.00001 units gives no usable direction, so the previous
        // rotation is kept.
        if (look.LengthSquared() >= 1e-10f && !look.IsNan())
        {
            own.Rotation = Rotation.LookRotation(look, Vector3.UnitY);
        }
    }

    /// <summary>
    /// Each call starts its own coroutine and cancels none: a shot requested with a delay of 2 and
    /// then another with a delay of 1 end on the first, which is applied last.
    /// </summary>
    private void SetShotData(ShotData shotData, GameObject?[]? newTargets, float smoothTime, float delay) =>
        StartCoroutine(SetShotDataCoroutine(shotData, newTargets, smoothTime, delay));

    private IEnumerator SetShotDataCoroutine(ShotData shotData, GameObject?[]? newTargets, float newSmoothTime, float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        if (newTargets is not null)
        {
            targets = newTargets;
        }

        // The centre gets the smoothing time as well, so a change of targets glides along with the
        // shot. It keeps this time until the next shot, since MoveTo, SetTargetOffset and ZoomTo
        // leave it alone.
        targetOffsetInterpolator.smoothTime = newSmoothTime;
        positionInterpolator.smoothTime = newSmoothTime;
        fieldOfViewInterpolator.smoothTime = newSmoothTime;
        proxyTargetPositionInterpolator.smoothTime = newSmoothTime;

        // Epsilon is the smallest positive float, so only a time of exactly 0 cuts; 0.0001 still
        // takes the gliding branch.
        if (MathF.Abs(newSmoothTime) < float.Epsilon)
        {
            targetOffsetInterpolator.InstantValue = shotData.targetOffset;
            positionInterpolator.InstantValue = shotData.position;
            fieldOfViewInterpolator.InstantValue = shotData.fieldOfView;
            if (cachedCamera is { } view)
            {
                // Applied at once because the next CameraUpdate runs its base update, which
                // projects, before it sets the field of view.
                view.FieldOfView = fieldOfViewInterpolator.Value;
            }
        }
        else
        {
            targetOffsetInterpolator.targetValue = shotData.targetOffset;
            positionInterpolator.targetValue = shotData.position;
            fieldOfViewInterpolator.targetValue = shotData.fieldOfView;
        }
    }
}
