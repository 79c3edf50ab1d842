using Engine;

/// <summary>
/// Decides, frame by frame, how a person would swipe: press, drag toward the heading they want,
/// hold still once facing it, lift the finger to throw when a rival is straight ahead, and turn away
/// from open water. The caller turns the commands into real pointer input.
/// </summary>
internal sealed class ScriptedPlayerBrain
{
    /// <summary>Pixels dragged per frame while turning; well above the one-pixel dead zone.</summary>
    public const float DragStep = 6f;

    /// <summary>Heading error under which the finger rests (no turn).</summary>
    public const float AimTolerance = 6f;

    /// <summary>Throw when the target is within this many degrees of straight ahead.</summary>
    public const float FireCone = 7f;

    /// <summary>Throw only at rivals closer than this.</summary>
    public const float FireRange = 14f;

    /// <summary>Throw only snowballs at least this big.</summary>
    public const float FireSize = 0.45f;

    /// <summary>Distances ahead that must be ice before a heading counts as safe.</summary>
    private static readonly float[] ProbeDistances = [1.5f, 3f, 4.5f, 6f, 7.5f];

    /// <summary>Half the width of the lane that must be ice, a little more than the vehicle's.</summary>
    public const float LaneHalfWidth = 1.1f;

    /// <summary>Water this close straight ahead makes the finger lift: better to stop than to sink.</summary>
    public const float BrakeDistance = 2.5f;

    private readonly Func<Vector3, bool> _isIce;
    /// <summary>Frames after a fresh press in which water ahead does not lift the finger again, so the turn can happen.</summary>
    public const int TurnGraceFrames = 40;

    private bool _down;
    private Vector2 _pointer;
    private int _upFrames;
    private int _graceFrames;

    /// <param name="isIce">Answers whether a ground point is ice floor (not water or a hole).</param>
    public ScriptedPlayerBrain(Func<Vector3, bool> isIce)
    {
        _isIce = isIce;
    }

    /// <summary>Frames the finger stays up after a throw before pressing again.</summary>
    public int PauseFrames { get; set; } = 2;

    /// <summary>Whether a swipe that reaches the screen's edge is lifted and begun again; keys and sticks never run out of room.</summary>
    public bool SwipeNeedsRoom { get; set; } = true;

    /// <summary>
    /// Set while the match is stalled: the target in range is then faced whatever the snowball's
    /// size, so the player closes in on a rival that keeps to a spot it avoids (an ice patch)
    /// instead of turning away each time its snowball is still small.
    /// </summary>
    public bool Stalled { get; set; }

    /// <summary>The heading the brain chose in the last frame (for tests and demos).</summary>
    public float DesiredHeading { get; private set; }

    public PointerCommand Think(in ScriptedPlayerView view)
    {
        if (!_down)
        {
            if (_upFrames > 0)
            {
                _upFrames--;
                return new PointerCommand(false, _pointer);
            }

            _down = true;
            _graceFrames = TurnGraceFrames;
            _pointer = view.Screen * 0.5f;
            return new PointerCommand(true, _pointer);
        }

        DesiredHeading = ChooseHeading(view);
        float error = EngineMath.DeltaAngle(view.Heading, DesiredHeading);

        if (_graceFrames > 0)
        {
            _graceFrames--;
        }

        if (ShouldThrow(view) || (_graceFrames == 0 && WaterJustAhead(view)))
        {
            return Release();
        }

        if (MathF.Abs(error) > AimTolerance)
        {
            float radians = DesiredHeading * (MathF.PI / 180f);
            var next = _pointer + (new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * DragStep);
            if (SwipeNeedsRoom && !InsideScreen(next, view.Screen))
            {
                // Out of room for the swipe: lift and start a fresh one from the middle.
                return Release();
            }

            _pointer = next;
        }

        return new PointerCommand(true, _pointer);
    }

    private PointerCommand Release()
    {
        _down = false;
        _upFrames = PauseFrames;
        return new PointerCommand(false, _pointer);
    }

    private bool ShouldThrow(in ScriptedPlayerView view)
    {
        if (!view.HasTarget || view.SnowballSize < FireSize)
        {
            return false;
        }

        Vector3 toTarget = view.Target - view.Position;
        toTarget.Y = 0f;
        if (toTarget.Length() > FireRange)
        {
            return false;
        }

        float bearing = HitRules.Bearing(toTarget.X, toTarget.Z);
        return MathF.Abs(EngineMath.DeltaAngle(view.Heading, bearing)) < FireCone;
    }

    /// <summary>Toward the target if that way is ice; otherwise the nearest safe heading, or the safe point.</summary>
    internal float ChooseHeading(in ScriptedPlayerView view)
    {
        Vector3 goal = view.HasTarget ? view.Target : view.SafePoint;
        float wanted = BearingTo(view.Position, goal);
        if (CanReachWithAThrow(view) || (Stalled && InRange(view)))
        {
            // In range with a snowball to throw: face the target even if the way to it is not
            // open ice (a rival on an ice patch at the edge), as the throw does the reaching.
            return Repeat360(wanted);
        }

        // Try 0, +25, -25, +50, -50 ... degrees around the wanted heading.
        for (int attempt = 0; attempt < 15; attempt++)
        {
            int step = (attempt + 1) / 2;
            int sign = attempt % 2 == 1 ? 1 : -1;
            float heading = wanted + (sign * step * 25f);
            if (IsSafe(view.Position, heading))
            {
                return Repeat360(heading);
            }
        }

        return BearingTo(view.Position, view.SafePoint);
    }

    private static bool CanReachWithAThrow(in ScriptedPlayerView view) => view.SnowballSize >= FireSize && InRange(view);

    private static bool InRange(in ScriptedPlayerView view)
    {
        if (!view.HasTarget)
        {
            return false;
        }

        Vector3 toTarget = view.Target - view.Position;
        toTarget.Y = 0f;
        return toTarget.Length() <= FireRange;
    }

    private bool IsSafe(Vector3 from, float heading)
    {
        float radians = heading * (MathF.PI / 180f);
        var direction = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        var side = new Vector3(direction.Z, 0f, -direction.X) * LaneHalfWidth;
        foreach (float distance in ProbeDistances)
        {
            Vector3 point = from + (direction * distance);
            if (!_isIce(point) || !_isIce(point + side) || !_isIce(point - side))
            {
                return false;
            }
        }

        return true;
    }

    private bool WaterJustAhead(in ScriptedPlayerView view)
    {
        float radians = view.Heading * (MathF.PI / 180f);
        var direction = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        return !_isIce(view.Position + (direction * BrakeDistance));
    }

    private static bool InsideScreen(Vector2 point, Vector2 screen)
    {
        const float margin = 24f;
        return point.X > margin && point.Y > margin && point.X < screen.X - margin && point.Y < screen.Y - margin;
    }

    private static float BearingTo(Vector3 from, Vector3 to) => HitRules.Bearing(to.X - from.X, to.Z - from.Z);

    private static float Repeat360(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
