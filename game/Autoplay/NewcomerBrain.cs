using Engine;

/// <summary>
/// A person's first match at the keys, with a newcomer's limits that are fixed, not tuned: they
/// react a quarter of a second late, know only what is on screen, steer with up to 15° of error,
/// throw only at a rival in front of them within 6 units, notice a hole only 3 units ahead, and
/// never pause. Within those limits they play it safe: they make for the most open ice they have
/// seen and keep circling there, so a push rarely reaches the water and a moving target is hard
/// to hit; they leave the rivals to knock each other out, and throw a snowball big enough to push
/// at whoever comes in front of them.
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

    /// <summary>They throw a snowball once it has grown this big: a smaller one is seen to push nobody far.</summary>
    public const float ThrowSize = 0.6f;

    /// <summary>How often they look again for the most open ice.</summary>
    public const float LookAroundSeconds = 1f;

    /// <summary>How far from where they are they would move to more open ice.</summary>
    public const float StationReach = 12f;

    /// <summary>Open ice worth giving up for each unit nearer: near open ice beats far open ice only just.</summary>
    public const float DistanceCost = 0.1f;

    /// <summary>Open ice a place must gain before they leave the place they chose.</summary>
    public const float Stickiness = 0.5f;

    /// <summary>How far from the place they chose they circle: moving, never standing.</summary>
    public const float OrbitRadius = 2f;

    private const float ClearStep = 1.5f;
    private const float ClearMax = 12f;

    private readonly Func<Vector3, bool> _isIce;
    private readonly Random _random;
    private readonly Queue<(float At, DeskKeysCommand Keys)> _pending = new();
    private DeskKeysCommand _acting;
    private float _error;
    private float _errorLeft;
    private bool _threwLast;
    private Vector3 _station;
    private bool _hasStation;
    private float _lookLeft;

    /// <param name="isIce">Whether a ground point just ahead is open ice (what they see now).</param>
    /// <param name="seed">Their own randomness, apart from the match's, so they do not change how the rivals play.</param>
    public NewcomerBrain(Func<Vector3, bool> isIce, int seed)
    {
        _isIce = isIce;
        _random = new Random(seed);
    }

    /// <summary>The ice they remember seeing; whoever shows them the screen fills it.</summary>
    public SeenIce Seen { get; } = new();

    /// <summary>Where they mean to be (for tests); valid once they have looked around.</summary>
    internal Vector3 Station => _station;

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
        _hasStation = false;
        _lookLeft = 0f;
    }

    internal DeskKeysCommand Decide(in NewcomerView view, float deltaTime)
    {
        _errorLeft -= deltaTime;
        if (_errorLeft <= 0f)
        {
            _error = ((float)_random.NextDouble() * 2f - 1f) * SteeringError;
            _errorLeft = ErrorSeconds;
        }

        _lookLeft -= deltaTime;
        if (!_hasStation || _lookLeft <= 0f)
        {
            LookAround(view.Position);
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
            Vector3 goal = Circling(view.Position);
            wanted = HitRules.Bearing(goal.X - view.Position.X, goal.Z - view.Position.Z) + _error;
        }

        float turn = EngineMath.DeltaAngle(view.Heading, wanted);
        bool left = turn < -TurnTolerance;
        bool right = turn > TurnTolerance;
        bool turningAway = wanted == clear && (left || right);
        return new DeskKeysCommand(!brake && !turningAway, brake, left, right, WouldThrow(view));
    }

    // A point a little ahead on the circle round the chosen place: far off, they head for it; near,
    // they go round it. Going for rivals loses: a vehicle driving straight at one is the easiest
    // thing on the ice to hit.
    private Vector3 Circling(Vector3 position)
    {
        Vector3 outward = position - _station;
        outward.Y = 0f;
        float angle = outward.LengthSquared() > 0.01f ? MathF.Atan2(outward.X, outward.Z) : 0f;
        float ahead = angle + 0.8f;
        return _station + (new Vector3(MathF.Sin(ahead), 0f, MathF.Cos(ahead)) * OrbitRadius);
    }

    // The most open ice within reach: each place is worth the way to the nearest edge they have seen
    // (ground not yet seen may be open), less a little for each unit away; the place chosen before
    // keeps a small edge so they do not dither.
    private void LookAround(Vector3 position)
    {
        _lookLeft = LookAroundSeconds;
        Vector3 best = position;
        float bestWorth = Worth(position, position);
        if (_hasStation)
        {
            float kept = Worth(_station, position) + Stickiness;
            if (kept > bestWorth)
            {
                best = _station;
                bestWorth = kept;
            }
        }

        for (float reach = 3f; reach <= StationReach; reach += 3f)
        {
            for (int i = 0; i < 8; i++)
            {
                float a = i * (MathF.PI / 4f);
                Vector3 place = position + new Vector3(MathF.Sin(a) * reach, 0f, MathF.Cos(a) * reach);
                float worth = Worth(place, position);
                if (worth > bestWorth)
                {
                    best = place;
                    bestWorth = worth;
                }
            }
        }

        _station = best;
        _hasStation = true;
    }

    private float Worth(Vector3 place, Vector3 from)
    {
        if (Seen.IsKnownNotIce(place))
        {
            return float.MinValue;
        }

        // How far the nearest edge they have seen is, looking eight ways.
        float open = ClearMax;
        for (int i = 0; i < 8; i++)
        {
            float a = i * (MathF.PI / 4f);
            var way = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            for (float d = ClearStep; d < open; d += ClearStep)
            {
                if (Seen.IsKnownNotIce(place + (way * d)))
                {
                    open = d;
                    break;
                }
            }
        }

        return open - (DistanceCost * Vector3.Distance(place, from));
    }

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

