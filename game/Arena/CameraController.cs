using Engine;
using Framework.Gameplay;

/// <summary>
/// The arena's follow camera: keeps a fixed offset from its target and looks at it. While the main
/// menu is up it eases in to a closer showroom view of the player's vehicle, and back out for play.
/// </summary>
public class CameraController : BaseCamera
{
    public const float ShowroomEaseSeconds = 0.6f;

    private Transform? target;
    public Vector3 offset = new(0f, 19f, -14f);
    public Vector3 showroomOffset = new(0f, 11f, -11f);

    /// <summary>How far the view is in the showroom: 0 is the match view, 1 the showroom.</summary>
    private float _showroom = -1f;

    /// <summary>Asked every frame whether the showroom view is wanted (the game's main menu is up); none in a bare match.</summary>
    public static Func<bool>? ShowroomWanted { get; set; }

    public void SetTarget(Transform? newTarget) => target = newTarget;

    public override void Rewind()
    {
        base.Rewind();
        target = null;
        _showroom = -1f;
    }

    protected override void CameraUpdate()
    {
        var wanted = ShowroomWanted?.Invoke() == true ? 1f : 0f;
        _showroom = _showroom < 0f ? wanted : MoveTowards(_showroom, wanted, Time.UnscaledDeltaTime / ShowroomEaseSeconds);
        if (target != null)
        {
            Transform own = cachedTransform;
            var k = _showroom * _showroom * (3f - (2f * _showroom));
            var look = target.Position + new Vector3(0f, 0.9f * k, 0f);
            own.Position = target.Position + Vector3.Lerp(offset, showroomOffset, k);
            own.LookAt(look, Vector3.UnitY);
        }

        base.CameraUpdate();
    }

    private static float MoveTowards(float value, float goal, float step) =>
        value < goal ? MathF.Min(goal, value + step) : MathF.Max(goal, value - step);
}
