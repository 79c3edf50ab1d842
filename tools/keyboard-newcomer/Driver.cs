using System.Diagnostics;

/// <summary>
/// A newcomer at the keys: looks at the screen ten times a second, acts on what it saw a quarter
/// of a second later, never pauses. Menus: moves the focus frame to the green EASY button on the
/// difficulty card and otherwise presses Enter on whatever is focused once a card has settled.
/// Match: keeps its vehicle off the water, the holes and the ice patches it can see, goes for a
/// rival that comes near and throws at one in front of it within reach.
/// </summary>
internal sealed class Driver(X11Screen screen, Keys keys, string outDir, int matches, TextWriter log)
{
    private const double Tick = 0.1;
    private const double Reaction = 0.25;
    private const float Sight = 7f, Danger = 3f, EngageRange = 9f, ThrowRange = 6f, ThrowCone = 20f;
    private const float SteeringError = 15f;

    private readonly Vision _eyes = new(screen.Width, screen.Height);
    private readonly Motion _motion = new(screen.Width, screen.Height);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Queue<(double At, Plan Plan)> _pending = new();
    private readonly Random _random = new(22);
    private readonly List<string> _results = [];

    private enum Phase { Menus, Match, Ended }

    private Phase _phase = Phase.Menus;
    private int _match;
    private double _now, _phaseSince, _lastPress = -10, _lastShot = -10, _lastEyes = -10, _stableSince;
    private int _plateSeen, _plateMissing;
    private string _lastScreenKey = "";
    private float _heading = float.NaN, _speed, _driveTime, _error, _errorLeft;
    private bool _turnLeft, _turnRight;
    private double _lastLook;
    private float _dt = (float)Tick;
    private string _lastWhy = "";
    private bool _koSeen;
    private float _moving;
    private double _lastTrace;
    private double _throwPlanned = -10;
    private float _lastMoving = float.NaN;
    private float _lastAxis = float.NaN;

    private readonly record struct Plan(bool Up, bool Down, bool Left, bool Right, bool Throw, string Why);

    public IReadOnlyList<string> Results => _results;

    public void Run(double limitSeconds)
    {
        double next = 0;
        while (_clock.Elapsed.TotalSeconds < limitSeconds)
        {
            _now = _clock.Elapsed.TotalSeconds;
            _dt = (float)Math.Clamp(_now - _lastLook, 0.02, 0.5);
            _lastLook = _now;
            screen.Capture();
            _eyes.See(screen.Pixels);
            var (dx, dy, sure) = _motion.Slide(screen.Pixels);
            bool done = _phase switch
            {
                Phase.Menus => Menus(),
                Phase.Match => Match(dx, dy, sure),
                _ => Ended(),
            };
            if (done)
            {
                break;
            }

            next += Tick;
            double wait = next - _clock.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
            else
            {
                next = _clock.Elapsed.TotalSeconds;
            }
        }

        keys.ReleaseAll();
        Log("driver stops");
    }

    private bool Menus()
    {
        _plateSeen = _eyes.YouPlate ? _plateSeen + 1 : 0;
        if (_plateSeen >= 3)
        {
            _match++;
            Enter(Phase.Match);
            Shot($"m{_match}-start");
            _heading = float.NaN;
            _pending.Clear();
            _driveTime = 0;
            return false;
        }

        if (_eyes.Focus is not { } focus)
        {
            return false;
        }

        string key = $"{focus.X0 / 8},{focus.Y0 / 8},{focus.X1 / 8},{focus.Y1 / 8},{_eyes.Green?.Y0 / 8}";
        if (key != _lastScreenKey)
        {
            _lastScreenKey = key;
            _stableSince = _now;
        }

        if (_now - _stableSince < 0.5 || _now - _lastPress < 1.2)
        {
            return false;
        }

        if (_eyes.Green is { } green && green.X1 - green.X0 >= 300 && !Contains(focus, ((green.X0 + green.X1) / 2, (green.Y0 + green.Y1) / 2)))
        {
            Shot("menu-focus-not-green");
            Press("Up", "the green button is not focused: move up to it");
            return false;
        }

        Shot("menu-enter");
        Press("Return", "a card is up: press the focused button");
        return false;
    }

    private bool Match(float dx, float dy, bool sure)
    {
        _plateMissing = _eyes.YouPlate ? 0 : _plateMissing + 1;
        if (!_eyes.YouPlate)
        {
            // Nothing of mine to steer: hands off the keys (a card may be coming up).
            keys.ReleaseAll();
            _pending.Clear();
        }

        if (_plateMissing >= 6)
        {
            keys.ReleaseAll();
            Log($"match {_match}: my plate is gone after {_now - _phaseSince:F1} s");
            Shot($"m{_match}-plate-gone");
            Enter(Phase.Ended);
            return false;
        }

        if (_now - _lastShot >= 3)
        {
            Shot($"m{_match}-play");
        }

        if (_now - _lastEyes >= 10)
        {
            _lastEyes = _now;
            Png.Write(Path.Combine(outDir, $"{Stamp()}-m{_match}-eyes.png"), _eyes.Picture(screen.Pixels), screen.Width, screen.Height);
        }

        if (!_eyes.YouPlate)
        {
            return false;
        }

        Track(dx, dy, sure);
        Plan plan = Decide();
        if (_now - _lastTrace >= 0.5)
        {
            _lastTrace = _now;
            Log($"see: moving {_moving:F0} axis {_eyes.BodyAxis:F0}/{_eyes.BodyElongation:F1} free {Free(_heading):F1} rivals {_eyes.Rivals.Count} keys {(keys.IsDown("Up") ? "U" : "")}{(keys.IsDown("Down") ? "D" : "")}{(keys.IsDown("Left") ? "L" : "")}{(keys.IsDown("Right") ? "R" : "")} plan {plan.Why}");
        }

        string kind = plan.Why.Split(' ')[0];
        if (kind != _lastWhy)
        {
            _lastWhy = kind;
            Log($"{plan.Why} (ahead {Free(_heading):F1})");
        }

        _pending.Enqueue((_now, plan));
        Plan? act = null;
        while (_pending.Count > 0 && _now - _pending.Peek().At >= Reaction - 0.06)
        {
            act = _pending.Dequeue().Plan;
        }

        if (act is { } a)
        {
            keys.Hold("Up", a.Up);
            keys.Hold("Down", a.Down);
            keys.Hold("Left", a.Left);
            keys.Hold("Right", a.Right);
            if (a.Throw)
            {
                keys.Tap("space");
                Log($"throw ({a.Why})");
            }

            _turnLeft = a.Left;
            _turnRight = a.Right;
            if (a.Up)
            {
                _driveTime += (float)Tick;
            }
        }

        return false;
    }

    // Where the vehicle points: while it drives, the way the picture slides (the camera follows
    // it); standing, where it pointed before turned by the keys held, checked against the long
    // axis of its red body when that is clear.
    private void Track(float dx, float dy, bool sure)
    {
        float vx = sure ? -dx / Vision.PxPerUnitX / _dt : 0f;
        float vz = sure ? dy / Vision.PxPerUnitY / _dt : 0f;
        _speed = sure ? MathF.Sqrt((vx * vx) + (vz * vz)) : _speed * 0.7f;
        _moving = MathF.Atan2(vx, vz) * 180f / MathF.PI;
        float turn = (_turnRight ? 1f : 0f) - (_turnLeft ? 1f : 0f);
        float axisNow = _eyes.BodyElongation >= 1.8f ? _eyes.BodyAxis : float.NaN;
        if (!float.IsNaN(axisNow) && !float.IsNaN(_lastAxis) && MathF.Abs(Delta(0f, ((axisNow - _lastAxis) % 180f + 270f) % 180f - 90f)) < 4f && _speed < 0.5f)
        {
            // The keys are held but the body has not turned (the count-down, a freeze): it did not.
            turn = 0f;
        }

        _lastAxis = axisNow;
        float rate = 200f - (18f * MathF.Min(6f, _speed));
        float predicted = float.IsNaN(_heading) ? float.NaN : _heading + (turn * rate * _dt);
        float axis = _eyes.BodyAxis;
        bool clearAxis = !float.IsNaN(axis) && _eyes.BodyElongation >= 2f;
        float before = _heading;
        bool driving = sure && _speed > 1.2f && _speed < 8f && keys.IsDown("Up") && !keys.IsDown("Down");
        bool steady = driving && !float.IsNaN(_lastMoving) && MathF.Abs(Delta(_lastMoving, _moving)) < 40f;
        _lastMoving = driving ? _moving : float.NaN;
        if (steady)
        {
            // Driving, the vehicle goes where it points (two looks that agree: a knock back is
            // faster and brief).
            _heading = _moving;
        }
        else if (!float.IsNaN(axis) && _eyes.BodyElongation >= 1.8f && MathF.Abs(_eyes.BodyOffsetX) >= 0.12f && MathF.Abs(MathF.Sin(axis * MathF.PI / 180f)) >= 0.35f)
        {
            // The red body sits behind the point the camera follows (the snowball is in front):
            // of the axis' two ends, the one on the other side from the body.
            bool pointsRight = _eyes.BodyOffsetX < 0f;
            _heading = (MathF.Sin(axis * MathF.PI / 180f) > 0f) == pointsRight ? axis : axis + 180f;
        }
        else if (float.IsNaN(predicted))
        {
            // At the start: the end of the axis with more open ice ahead (a fair start faces it).
            _heading = clearAxis ? (Free(axis) >= Free(axis + 180f) ? axis : axis + 180f) : float.NaN;
        }
        else if (clearAxis && turn == 0f && MathF.Abs(Delta(predicted, axis)) <= 20f)
        {
            // Standing still and not turning: the body's long axis corrects what it remembered.
            _heading = axis;
        }
        else if (clearAxis && turn == 0f && MathF.Abs(Delta(predicted, axis + 180f)) <= 20f)
        {
            _heading = axis + 180f;
        }
        else
        {
            _heading = predicted;
            float side = MathF.Sin(predicted * MathF.PI / 180f);
            if (MathF.Abs(_eyes.BodyOffsetX) >= 0.15f && MathF.Abs(side) >= 0.6f && (side > 0f) != (_eyes.BodyOffsetX < 0f))
            {
                // It remembered pointing right while the body says left (or the other way): mirror.
                _heading = -predicted;
            }
        }

        if (!steady && !float.IsNaN(before) && !float.IsNaN(_heading))
        {
            // A vehicle turns no faster than the keys turn it: a wild guess moves it only so far.
            float most = (220f * _dt) + 15f;
            _heading = before + Math.Clamp(Delta(before, _heading), -most, most);
        }

        if (!float.IsNaN(_heading))
        {
            _heading = Wrap(_heading);
        }
    }

    private Plan Decide()
    {
        if (float.IsNaN(_heading))
        {
            return new Plan(true, false, false, false, false, "unsure which way I face: drive on a little to see");
        }

        _errorLeft -= (float)Tick;
        if (_errorLeft <= 0)
        {
            _error = (float)((_random.NextDouble() * 2) - 1) * SteeringError;
            _errorLeft = 0.5f;
        }

        float ahead = Free(_heading);
        float sliding = _speed > 1.5f ? Free(_moving) : Sight;
        float need = Danger + (0.3f * _speed);
        if (ahead < need || sliding < need)
        {
            float best = _heading, bestFree = -1;
            for (int i = 0; i < 24; i++)
            {
                float b = _heading + (i % 2 == 0 ? 1 : -1) * ((i + 1) / 2) * 15f;
                float f = Free(b);
                if (f > bestFree + 0.2f)
                {
                    best = b;
                    bestFree = f;
                }
            }

            float d = Delta(_heading, best);
            bool turning = MathF.Abs(d) > 15f;
            return new Plan(!turning && Free(_heading) >= 3f, _speed > 1.5f && sliding < need, d < -10f, d > 10f, false, $"water {ahead:F1} ahead ({sliding:F1} where I slide): turn to {Wrap(best):F0} ({bestFree:F1} free)");
        }

        (float X, float Z, int Size)? rival = null;
        float rivalDistance = float.MaxValue;
        foreach (var r in _eyes.Rivals)
        {
            float dist = MathF.Sqrt((r.X * r.X) + (r.Z * r.Z));
            if (dist < rivalDistance)
            {
                rivalDistance = dist;
                rival = r;
            }
        }

        if (rival is { } near && rivalDistance <= EngageRange)
        {
            float toward = MathF.Atan2(near.X, near.Z) * 180f / MathF.PI;
            float want = toward + _error;
            float d = Delta(_heading, want);
            bool shoot = rivalDistance <= ThrowRange && MathF.Abs(Delta(_heading, toward)) <= ThrowCone && _driveTime >= 1.5f && _now - _throwPlanned >= 1.5;
            if (shoot)
            {
                // One tap per throw: the looks still on their way to the hands must not throw the
                // new, small snowball straight after.
                _throwPlanned = _now;
                _driveTime = 0f;
            }

            // A rival close by and off to the side: let off the throttle and turn on the spot
            // (much tighter than at speed) until it is in front, then go at it.
            bool sideways = MathF.Abs(d) > 40f && rivalDistance < 6f;
            bool drive = !sideways && (ahead >= 4f || rivalDistance < 4f) && _speed < 6f;
            return new Plan(drive, sideways && _speed > 3f, d < -10f, d > 10f, shoot, $"rival {rivalDistance:F1} at {Wrap(toward):F0}{(sideways ? ", turning to face it" : "")}");
        }

        // Nobody near: keep to the open ice, going on the way it points while that stays open, and
        // drifting toward the rivals it can see far off or the arrows pointing at those out of sight.
        float toward2 = rival is { } far ? MathF.Atan2(far.X, far.Z) * 180f / MathF.PI : _eyes.MarkerBearing;
        float pick = _heading, pickScore = float.MinValue;
        for (int i = 0; i < 24; i++)
        {
            float b = _heading + (i * 15f);
            float free = Free(b);
            float score = MathF.Min(free, Sight) + (2f * MathF.Cos(Delta(_heading, b) * MathF.PI / 180f));
            if (!float.IsNaN(toward2) && free >= 4.5f)
            {
                score += 3f * MathF.Cos(Delta(toward2, b) * MathF.PI / 180f);
            }

            if (score > pickScore)
            {
                pickScore = score;
                pick = b;
            }
        }

        float go = Delta(_heading, pick + _error);
        return new Plan(ahead >= 4.5f && _speed < 4.5f, false, go < -12f, go > 12f, false, $"open ice toward {Wrap(pick):F0}{(float.IsNaN(toward2) ? "" : $", rivals that way {Wrap(toward2):F0}")}");
    }

    /// <summary>Open ice ahead along a bearing, in units, as far as the player looks.</summary>
    private float Free(float bearing)
    {
        float rad = bearing * MathF.PI / 180f;
        float fx = MathF.Sin(rad), fz = MathF.Cos(rad);
        float start = MathF.Max(1.3f, _eyes.BodyRadius * 0.8f);
        for (float d = start; d <= Sight; d += 0.35f)
        {
            for (int side = -1; side <= 1; side++)
            {
                float gx = (fx * d) + (fz * 0.8f * side), gz = (fz * d) - (fx * 0.8f * side);
                if (_eyes.HazardAt(gx, gz))
                {
                    return d;
                }
            }
        }

        return Sight;
    }

    private bool Ended()
    {
        if (_eyes.YouPlate)
        {
            _plateSeen++;
            if (_plateSeen >= 5)
            {
                Log($"match {_match}: my plate is back; still playing");
                Enter(Phase.Match);
                _phaseSince -= 5;
            }

            return false;
        }

        _plateSeen = 0;
        _koSeen |= _eyes.KnockedOutTitle;
        if (_eyes.VictoryTitle && !_koSeen)
        {
            _results.Add($"match {_match}: won (VICTORY on screen)");
            Log(_results[^1]);
            Shot($"m{_match}-victory");
            return true;
        }

        if (_koSeen && _now - _phaseSince > 1.5 && _eyes.Focus is { } f && f.Y1 > 700)
        {
            _results.Add($"match {_match}: lost (KNOCKED OUT on screen)");
            Log(_results[^1]);
            Shot($"m{_match}-knocked-out");
            if (_match >= matches)
            {
                return true;
            }

            Enter(Phase.Menus);
            _lastPress = _now;
            return false;
        }

        if (_now - _phaseSince > 3 && _now - _lastShot > 2)
        {
            Shot($"m{_match}-after");
        }

        // A card over the end (the rating card, say) that hides its title: Enter on what it
        // focuses (LATER), as one does to get back to the result.
        if (_now - _phaseSince > 5 && _now - _lastPress > 3 && _eyes.Focus is not null && !_eyes.KnockedOutTitle && !_eyes.VictoryTitle)
        {
            Shot($"m{_match}-card");
            Press("Return", "a card hides the result: press its focused button");
        }

        return _now - _phaseSince > 60;
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseSince = _now;
        _koSeen = false;
        _plateMissing = 0;
        _plateSeen = 0;
        Log($"-> {phase}");
    }

    private void Press(string key, string why)
    {
        keys.Tap(key);
        _lastPress = _now;
        Log($"press {key}: {why}");
    }

    private void Shot(string label)
    {
        _lastShot = _now;
        Png.Write(Path.Combine(outDir, $"{Stamp()}-{label}.png"), screen.Pixels, screen.Width, screen.Height);
    }

    private string Stamp() => $"{_now:0000.0}";

    private void Log(string text)
    {
        log.WriteLine($"{_now,7:F2} {text}{(_phase == Phase.Match ? $" | heading {_heading:F0} speed {_speed:F1}" : "")}");
        log.Flush();
    }

    private static bool Contains((int X0, int Y0, int X1, int Y1) box, (int X, int Y) p) =>
        p.X >= box.X0 && p.X <= box.X1 && p.Y >= box.Y0 && p.Y <= box.Y1;

    private static float Delta(float from, float to)
    {
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private static float Wrap(float a) => ((a % 360f) + 360f) % 360f;
}
