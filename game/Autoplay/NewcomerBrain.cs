using Engine;

/// <summary>
/// A person's first match at the keys, with a newcomer's limits that are fixed, not tuned: they
/// react a quarter of a second late, know only what is on screen, steer with up to 15° of error,
/// throw only at a rival in front of them within 6 units, notice a hole only 3 units ahead, and
/// never pause. They go for a rival that comes near, else circle the open ice where they began,
/// and throw only a snowball that has grown big.
/// </summary>
internal sealed class NewcomerBrain
{
    public const float ReactionSeconds = 0.25f;
    public const float SteeringError = 15f;
    public const float ThrowRange = 6f;

    /// <summary>"In front": within this many degrees of straight ahead.</summary>
    public const float ThrowCone = 20f;

    public const float HoleSight = 3f;

    /// <summary>Half the vehicle's width: "ahead" is the lane the vehicle itself will pass through.</summary>
    public const float HalfWidth = 0.9f;

    /// <summary>Heading error they accept before they tap a turn key.</summary>
    public const float TurnTolerance = 8f;

    /// <summary>How often their aim error changes: a new wobble each time they look again.</summary>
    public const float ErrorSeconds = 0.5f;

    private readonly Func<Vector3, bool> _isIce;
    private readonly Random _random;
    private readonly Queue<(float At, DeskKeysCommand Keys)> _pending = new();
    private DeskKeysCommand _acting;
    private float _error;
    private float _errorLeft;
    private bool _threwLast;

    /// <param name="isIce">Whether a ground point is open ice.</param>
    /// <param name="seed">Their own randomness, apart from the match's, so they do not change how the rivals play.</param>
    public NewcomerBrain(Func<Vector3, bool> isIce, int seed)
    {
        _isIce = isIce;
        _random = new Random(seed);
    }

    /// <summary>Decides on this frame's view and returns the keys decided <see cref="ReactionSeconds"/> ago.</summary>
    public DeskKeysCommand Think(in NewcomerView view, float now, float deltaTime)
    {
        _pending.Enqueue((now, Decide(view, deltaTime)));
        while (_pending.Count > 0 && now - _pending.Peek().At >= ReactionSeconds - 1e-4f)
        {
            _acting = _pending.Dequeue().Keys;
        }

        // A throw is a tap: one frame down, then up, or it would read as held.
        DeskKeysCommand keys = _acting;
        if (keys.Throw)
        {
            keys = _threwLast ? keys with { Throw = false } : keys;
            _threwLast = true;
        }
        else
        {
            _threwLast = false;
        }

        return keys;
    }

    /// <summary>Forgets what it was about to do (a new match, a freeze).</summary>
    public void Reset()
    {
        _pending.Clear();
        _acting = default;
        _errorLeft = 0f;
    }

    internal DeskKeysCommand Decide(in NewcomerView view, float deltaTime)
    {
        _errorLeft -= deltaTime;
        if (_errorLeft <= 0f)
        {
            _error = ((float)_random.NextDouble() * 2f - 1f) * SteeringError;
            _errorLeft = ErrorSeconds;
        }

        float wanted;
        float clear = float.NaN;
        bool brake = false;
        if (HoleAhead(view, out clear))
        {
            // Too close to the edge to think of anything else: brake and turn to the clearer side
            // (letting go of the brake once slow, as one does to turn).
            wanted = clear;
            brake = view.Throttle > 0.3f;
        }
        else
        {
            wanted = HitRules.Bearing(Goal(view).X - view.Position.X, Goal(view).Z - view.Position.Z) + _error;
        }

        float turn = EngineMath.DeltaAngle(view.Heading, wanted);
        bool left = turn < -TurnTolerance;
        bool right = turn > TurnTolerance;
        bool turningAway = wanted == clear && (left || right);
        return new DeskKeysCommand(!brake && !turningAway, brake, left, right, WouldThrow(view));
    }

    // A rival close by is worth going for; else they keep to the open ice where they began, going
    // round it rather than into the crowd.
    private Vector3 Goal(in NewcomerView view)
    {
        if (view.SeesRival && Vector3.Distance(view.NearestRival, view.Position) <= EngageRange)
        {
            return view.NearestRival;
        }

        Vector3 outward = view.Position - view.Home;
        outward.Y = 0f;
        float angle = outward.LengthSquared() > 0.01f ? MathF.Atan2(outward.X, outward.Z) : 0f;
        float ahead = angle + 0.8f;
        return view.Home + (new Vector3(MathF.Sin(ahead), 0f, MathF.Cos(ahead)) * OrbitRadius);
    }

    /// <summary>They throw a snowball only once it has grown this big: a small one is seen to do nothing.</summary>
    public const float ThrowSize = 1.5f;

    /// <summary>Rivals within this many units draw them in.</summary>
    public const float EngageRange = 9f;

    /// <summary>How far from where they began they circle.</summary>
    public const float OrbitRadius = 5f;

    private static bool WouldThrow(in NewcomerView view)
    {
        if (!view.HasSnowball || !view.SeesRival || view.SnowballSize < ThrowSize)
        {
            return false;
        }

        Vector3 to = view.NearestRival - view.Position;
        to.Y = 0f;
        if (to.Length() > ThrowRange)
        {
            return false;
        }

        return MathF.Abs(EngineMath.DeltaAngle(view.Heading, HitRules.Bearing(to.X, to.Z))) <= ThrowCone;
    }

    /// <summary>Water or a hole within sight straight ahead; <paramref name="clear"/> is the side to turn to.</summary>
    private bool HoleAhead(in NewcomerView view, out float clear)
    {
        clear = view.Heading;
        float radians = view.Heading * (MathF.PI / 180f);
        var side = new Vector3(MathF.Cos(radians), 0f, -MathF.Sin(radians)) * HalfWidth;
        for (float distance = 1f; distance <= HoleSight; distance += 1f)
        {
            Vector3 point = Ahead(view.Position, view.Heading, distance);
            if (!_isIce(point) || !_isIce(point + side) || !_isIce(point - side))
            {
                clear = Clearer(view);
                return true;
            }
        }

        return false;
    }

    // They look left and right as far as they can see and turn toward open ice (right if both are).
    private float Clearer(in NewcomerView view)
    {
        for (float swing = 45f; swing <= 180f; swing += 45f)
        {
            if (_isIce(Ahead(view.Position, view.Heading + swing, HoleSight)))
            {
                return view.Heading + swing;
            }

            if (_isIce(Ahead(view.Position, view.Heading - swing, HoleSight)))
            {
                return view.Heading - swing;
            }
        }

        return view.Heading + 180f;
    }

    private static Vector3 Ahead(Vector3 from, float heading, float distance)
    {
        float radians = heading * (MathF.PI / 180f);
        return from + (new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * distance);
    }
}
