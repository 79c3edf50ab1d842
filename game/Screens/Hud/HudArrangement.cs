using Engine;

/// <summary>
/// Lays the HUD out for the window's shape. Upright, as on a phone: the arena, the knock-outs and
/// the rivals left along the top, the hint low in the middle. In a landscape window the middle of
/// the screen is the road ahead, so the chips go into the top corners, larger (the canvas is
/// scaled by the window's height, which makes them small there), and the hint into the bottom-left
/// corner. Looked at each frame; moved only when the shape changes.
/// </summary>
public class HudArrangement : Behaviour
{
    /// <summary>How much larger the chips are in a landscape window.</summary>
    public const float LandscapeScale = 1.5f;

    /// <summary>Canvas units kept clear between the chips and the window's edges.</summary>
    public const float Margin = 30f;

    public RectTransform? arena;
    public RectTransform? kills;
    public RectTransform? rivalsLeft;
    public RectTransform? hint;

    /// <summary>What hangs below the top chips (the knock-out feed, the top three), moved down as far as the larger chips reach.</summary>
    public static readonly string[] UnderChipNames = ["Knock-out Feed", "Top Three"];

    private RectTransform?[] _under = [];
    private Pose[] _upright = [];
    private Pose[] _underUpright = [];
    private bool? _landscape;

    /// <summary>Whether the HUD is laid out for a landscape window now.</summary>
    public bool Landscape => _landscape == true;

    public static bool IsLandscape(int width, int height) => width > height;

    protected override void Awake()
    {
        _upright = [Take(arena), Take(kills), Take(rivalsLeft), Take(hint)];
        _under = Array.ConvertAll(UnderChipNames, name => Transform.Find(name) as RectTransform);
        _underUpright = Array.ConvertAll(_under, Take);
    }

    protected override void LateUpdate()
    {
        var landscape = IsLandscape(Screen.Width, Screen.Height);
        if (landscape == _landscape)
        {
            return;
        }

        _landscape = landscape;
        if (!landscape)
        {
            Put(arena, _upright[0]);
            Put(kills, _upright[1]);
            Put(rivalsLeft, _upright[2]);
            Put(hint, _upright[3]);
            for (var i = 0; i < _under.Length; i++)
            {
                Put(_under[i], _underUpright[i]);
            }

            return;
        }

        // Top-left: the arena, the knock-outs beside it; top-right: the rivals left; bottom-left: the hint.
        var s = LandscapeScale;
        var arenaSize = _upright[0].Size * s;
        var killsSize = _upright[1].Size * s;
        var leftSize = _upright[2].Size * s;
        var hintSize = _upright[3].Size;
        Put(arena, new Pose(new Vector2(0f, 1f), new Vector2(Margin + (arenaSize.X / 2f), -Margin - (arenaSize.Y / 2f)), _upright[0].Size, s));
        Put(kills, new Pose(new Vector2(0f, 1f), new Vector2(Margin + arenaSize.X + Margin + (killsSize.X / 2f), -Margin - (killsSize.Y / 2f)), _upright[1].Size, s));
        Put(rivalsLeft, new Pose(new Vector2(1f, 1f), new Vector2(-Margin - (leftSize.X / 2f), -Margin - (leftSize.Y / 2f)), _upright[2].Size, s));
        Put(hint, new Pose(Vector2.Zero, new Vector2(Margin + (hintSize.X / 2f), Margin + (hintSize.Y / 2f)), hintSize, 1f));

        // The chips now reach lower than upright; what hangs under them moves down by as much.
        var uprightBottom = _upright[2].Offset.Y - (_upright[2].Size.Y / 2f);
        var drop = (-Margin - leftSize.Y) - uprightBottom;
        for (var i = 0; i < _under.Length; i++)
        {
            var pose = _underUpright[i];
            Put(_under[i], pose with { Offset = pose.Offset + new Vector2(0f, drop) });
        }
    }

    private static Pose Take(RectTransform? rect) =>
        rect == null ? default : new Pose(rect.AnchorMin, rect.AnchoredPosition, rect.SizeDelta, rect.LocalScale.X);

    private static void Put(RectTransform? rect, Pose pose)
    {
        if (rect == null)
        {
            return;
        }

        rect.SetLayout(pose.Anchor, pose.Anchor, new Vector2(0.5f, 0.5f), pose.Size);
        rect.AnchoredPosition = pose.Offset;
        rect.LocalScale = new Vector3(pose.Scale, pose.Scale, 1f);
    }

    private readonly record struct Pose(Vector2 Anchor, Vector2 Offset, Vector2 Size, float Scale);
}
