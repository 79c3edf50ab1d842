using Engine;

/// <summary>
/// Arrows at the screen's edge, one for each rival off screen, placed on the edge toward it and
/// pointing at it: small and pale for a rival away from the player, full size with a "!" for one
/// heading at the player near enough to reach it within a few seconds. The arrows are made once;
/// nothing is allocated while they follow.
/// </summary>
public class ThreatMarkers : Behaviour
{
    /// <summary>How far ahead a rival's drive counts as a threat.</summary>
    public const float ReachSeconds = 3f;

    /// <summary>Cosine of the widest angle between a rival's heading and the player's direction that still counts (about 35°).</summary>
    public const float HeadingCosine = 0.82f;

    public RectTransform area = null!;
    public RectTransform[] markers = [];
    public Transform[] arrows = [];
    public Image[] arrowImages = [];
    public TextLabel[] marks = [];

    /// <summary>The size of a rival's arrow that is no threat, as a share of a threat's.</summary>
    public const float QuietScale = 0.6f;
    private bool _safeShown;

    /// <summary>Room kept clear at the screen's edges (left, right, bottom, top), in canvas units.</summary>
    public Vector4 inset = new(70f, 70f, 240f, 240f);

    /// <summary>How many arrows are on screen this frame.</summary>
    public int ShownCount { get; private set; }

    /// <summary>How many of them warn of a rival heading at the player.</summary>
    public int ThreatCount { get; private set; }

    /// <summary>Builds the arrows under <paramref name="parent"/>, which should fill the screen.</summary>
    public static ThreatMarkers Build(RectTransform parent, int count = 16)
    {
        var area = UIKit.Fill("Threat Markers", parent);
        var view = area.GameObject.AddComponent<ThreatMarkers>();
        view.area = area;
        view.markers = new RectTransform[count];
        view.arrows = new Transform[count];
        view.arrowImages = new Image[count];
        view.marks = new TextLabel[count];
        for (var i = 0; i < count; i++)
        {
            var marker = UIKit.Rect("Threat " + (i + 1), area, 0.5f, 0.5f, new Vector2(130f, 130f));
            var arrow = UIKit.Picture(UIKit.Fill("Arrow", marker), MenuSprites.ThreatArrow);
            var mark = UIKit.Label(UIKit.Rect("Mark", marker, 0.5f, 0.5f, new Vector2(60f, 70f)), "!", 56f, Palette.Snow);
            mark.RaycastTarget = false;
            marker.GameObject.SetActive(false);
            view.markers[i] = marker;
            view.arrows[i] = arrow.Transform;
            view.arrowImages[i] = arrow;
            view.marks[i] = mark;
        }

        return view;
    }

    /// <summary>Whether a rival at <paramref name="rival"/> facing <paramref name="forward"/> at <paramref name="speed"/> bears down on <paramref name="player"/>.</summary>
    public static bool IsHeadingAt(Vector3 rival, Vector3 forward, float speed, Vector3 player)
    {
        var to = new Vector2(player.X - rival.X, player.Z - rival.Z);
        var distance = to.Length();
        if (distance < 1e-3f || distance > speed * ReachSeconds)
        {
            return false;
        }

        var heading = new Vector2(forward.X, forward.Z);
        var length = heading.Length();
        return length > 1e-3f && Vector2.Dot(heading / length, to / distance) >= HeadingCosine;
    }

    protected override void LateUpdate()
    {
        if (_safeShown != PlayerOptions.ColourSafe)
        {
            _safeShown = !_safeShown;
            foreach (var image in arrowImages)
            {
                image.Sprite = _safeShown ? MenuSprites.SafeThreatArrow : MenuSprites.ThreatArrow;
            }
        }

        var shown = 0;
        var threats = 0;
        var player = PlayerController.Instance;
        var view = Camera.Main;
        // None over the pause: the world stands still and the warnings would only cross the menu.
        if (player != null && view != null && player.GameObject.ActiveInHierarchy && !PausePanel.IsGamePaused)
        {
            var target = player.cachedTransform.Position;
            var vehicles = SnowVehicle.Active;
            for (var i = 0; i < vehicles.Count && shown < markers.Length; i++)
            {
                if (vehicles[i] is NPCController rival && Place(rival, target, view, shown, out var threat))
                {
                    threats += threat ? 1 : 0;
                    shown++;
                }
            }
        }

        for (var i = 0; i < markers.Length; i++)
        {
            var on = i < shown;
            if (markers[i].GameObject.ActiveSelf != on)
            {
                markers[i].GameObject.SetActive(on);
            }
        }

        ShownCount = shown;
        ThreatCount = threats;
    }

    private bool Place(NPCController rival, Vector3 target, Camera view, int slot, out bool threat)
    {
        threat = false;
        if (rival.IsDrowned)
        {
            return false;
        }

        var body = rival.cachedTransform;
        threat = !rival.IsFrozen && IsHeadingAt(body.Position, body.Forward, rival.speed, target);

        var point = view.WorldToViewportPoint(body.Position + new Vector3(0f, 1f, 0f));
        if (point.Z > 0f && point.X is >= 0f and <= 1f && point.Y is >= 0f and <= 1f)
        {
            return false;
        }

        // From the screen's centre toward the rival; a rival behind the camera lies the other way.
        var direction = new Vector2(point.X - 0.5f, point.Y - 0.5f);
        if (point.Z <= 0f)
        {
            direction = -direction;
        }

        var size = area.Rect.Size;
        direction *= size;
        if (direction.LengthSquared() < 1e-6f)
        {
            direction = new Vector2(0f, -1f);
        }

        var half = size / 2f;
        var limitX = direction.X >= 0f ? half.X - inset.Y : half.X - inset.X;
        var limitY = direction.Y >= 0f ? half.Y - inset.W : half.Y - inset.Z;
        var scale = MathF.Min(limitX / MathF.Max(MathF.Abs(direction.X), 1e-3f), limitY / MathF.Max(MathF.Abs(direction.Y), 1e-3f));
        markers[slot].AnchoredPosition = direction * scale;
        markers[slot].LocalScale = Vector3.One * (threat ? 1f : QuietScale);
        var mark = marks[slot];
        if (mark.GameObject.ActiveSelf != threat)
        {
            mark.GameObject.SetActive(threat);
        }

        var tint = arrowImages[slot].Color;
        arrowImages[slot].Color = tint with { A = threat ? 1f : 0.6f };
        arrows[slot].LocalRotation = Rotation.Euler(0f, 0f, MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI));
        return true;
    }
}
