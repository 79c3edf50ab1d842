using Engine;

/// <summary>
/// Plays the player's vehicle through the real input, as a person would: it looks at the match
/// after each frame and sets the pointer (or the keys, or the pad's stick) that the next frame reads.
/// </summary>
public class ScriptedPlayer : Behaviour
{
    /// <summary>What it plays with; set before it wakes.</summary>
    public EControlDevice device = EControlDevice.Mouse;

    /// <summary>Who it plays like; set before its first match. The newcomer plays at the keys, by the desk's scheme.</summary>
    public EScriptedPlayer kind = EScriptedPlayer.Default;

    /// <summary>The newcomer's own randomness (its aim error); set before its first match.</summary>
    public int newcomerSeed = 1;

    /// <summary>Ground points the newcomer looks at each frame: the whole screen every few frames.</summary>
    private const int LooksPerFrame = 32;

    private NewcomerBrain? _newcomer;
    private Vector2 _look;

    private ScriptedPlayerBrain? _brain;
    private ScriptedDevice? _hands;
    private readonly StallWatch _stall = new();
    private Vector3 _home;
    private bool _wasDriving;
    private bool _stalled;

    /// <summary>Set by the match runner once the match sequence hands the player control.</summary>
    public bool Driving { get; set; }

    protected override void Awake() => _brain = new ScriptedPlayerBrain(IsIce);

    // Made on first use, so that the device may be chosen after the component is added.
    private ScriptedDevice Hands
    {
        get
        {
            if (_hands == null)
            {
                if (kind == EScriptedPlayer.Newcomer)
                {
                    _newcomer = new NewcomerBrain(IsFloorIce, newcomerSeed);
                    device = EControlDevice.Keys;
                }

                _hands = new ScriptedDevice(ScriptedPointer.Current(), device);
                _brain!.SwipeNeedsRoom = device == EControlDevice.Mouse;

                // The practised player swipes with every device, as it always has; the newcomer
                // has the desk's keys.
                PlayerControls.Current.Scheme = _newcomer != null ? ControlScheme.Desk : ControlScheme.Swipe;
            }

            return _hands;
        }
    }

    protected override void LateUpdate()
    {
        PlayerController? player = PlayerController.Instance;
        if (Driving && !_wasDriving && player != null)
        {
            // Where the player started is open ice: the place to head for when in doubt.
            _home = player.cachedTransform.Position;
            _stall.Reset();
        }

        if (!Driving && _wasDriving)
        {
            // A new arena next: what was seen of this one is no use there.
            _newcomer?.Seen.Clear();
        }

        _wasDriving = Driving;
        _ = Hands;
        if (_newcomer != null && player != null && player.GameObject.ActiveInHierarchy)
        {
            LookAtScreen(player.cachedTransform.Position.Y);
        }

        // Before GO a person keeps off the controls (a press held through GO would drive at once).
        if (!Driving || player == null || !player.GameObject.ActiveInHierarchy || Time.TimeScale == 0f
            || player.cachedFSM!.CurrentStateIs(VehicleStates.Idle))
        {
            Hands.Release();
            _newcomer?.Reset();
            return;
        }

        if (_newcomer != null)
        {
            PlayAsNewcomer(player);
            return;
        }

        Camera? view = Camera.Main;
        Transform own = player.cachedTransform;
        var sight = new ScriptedPlayerView
        {
            Position = own.Position,
            Heading = own.EulerAngles.Y,
            SnowballSize = player.snowball != null ? player.snowball.Size : 0f,
            SafePoint = _home,
            Screen = view != null ? new Vector2(view.PixelWidth, view.PixelHeight) : new Vector2(540f, 960f),
        };

        SnowVehicle? target = NearestRival(own.Position, out int rivalsLeft);
        if (target != null)
        {
            sight.HasTarget = true;
            sight.Target = target.cachedTransform.Position;
        }

        _stalled = _stall.Update(rivalsLeft, Time.GameTime);
        _brain!.Stalled = _stalled;

        PointerCommand command = _brain.Think(sight);
        Hands.Apply(command, _brain.DesiredHeading);
    }

    private void PlayAsNewcomer(PlayerController player)
    {
        Transform own = player.cachedTransform;
        var sight = new NewcomerView
        {
            Position = own.Position,
            Heading = own.EulerAngles.Y,
            HasSnowball = player.snowball != null,
            SnowballSize = player.snowball != null ? player.snowball.Size : 0f,
            Throttle = player.acceleration.Current,
        };

        if (NearestRival(own.Position, out _, Camera.Main) is { } seen)
        {
            sight.SeesRival = true;
            sight.NearestRival = seen.cachedTransform.Position;
        }

        Hands.ApplyDeskKeys(_newcomer!.Think(sight, Time.GameTime, Time.DeltaTime));
    }

    // The newcomer takes in the screen a few points a frame, spread evenly over it, and remembers
    // which ground there is open ice.
    private void LookAtScreen(float groundHeight)
    {
        if (Camera.Main is not { } view)
        {
            return;
        }

        for (int i = 0; i < LooksPerFrame; i++)
        {
            // Steps of the plastic number's powers: points that never bunch up.
            _look = new Vector2((_look.X + 0.7548777f) % 1f, (_look.Y + 0.5698403f) % 1f);
            Ray ray = view.ViewportPointToRay(new Vector3(_look, 0f));
            if (ray.Direction.Y > -1e-4f)
            {
                continue;
            }

            Vector3 ground = ray.GetPoint((groundHeight - ray.Origin.Y) / ray.Direction.Y);
            _newcomer!.Seen.Mark(ground, IsFloorIce(ground));
        }
    }

    private static SnowVehicle? NearestRival(Vector3 from, out int rivalsLeft, Camera? onScreenOf = null)
    {
        SnowVehicle? best = null;
        rivalsLeft = 0;
        float bestDistance = float.MaxValue;
        IReadOnlyList<SnowVehicle> active = SnowVehicle.Active;
        for (int i = 0; i < active.Count; i++)
        {
            SnowVehicle vehicle = active[i];
            if (vehicle.CompareTag("Player") || vehicle.IsDrowned)
            {
                continue;
            }

            rivalsLeft++;
            if (onScreenOf != null && !OnScreen(onScreenOf, vehicle.cachedTransform.Position))
            {
                continue;
            }

            float distance = Vector3.DistanceSquared(from, vehicle.cachedTransform.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = vehicle;
            }
        }

        return best;
    }

    private static bool OnScreen(Camera view, Vector3 point)
    {
        Vector3 seen = view.WorldToViewportPoint(point);
        return seen.Z > 0f && seen.X >= 0f && seen.X <= 1f && seen.Y >= 0f && seen.Y <= 1f;
    }

    /// <summary>
    /// Open ice under whatever stands on it: a vehicle or a snowball in the way is not a hole (a
    /// person sees the ice around a rival). Ice patches still count as places to avoid.
    /// </summary>
    private static bool IsFloorIce(Vector3 point)
    {
        Vector3 from = point + new Vector3(0f, 5f, 0f);
        for (int look = 0; look < 4; look++)
        {
            if (!Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, 20f))
            {
                return false;
            }

            Collider collider = hit.Collider!;
            if (!collider.CompareTag("Player") && !collider.CompareTag("NPC") && !collider.CompareTag("Snowball"))
            {
                return collider.CompareTag("Ground");
            }

            from = hit.Point - new Vector3(0f, 0.01f, 0f);
        }

        return false;
    }

    /// <summary>
    /// Open ice only: holes, the sea and ice patches all count as places to avoid. In a stalled
    /// match the player's own body and snowball are looked through: they stand on the ice.
    /// </summary>
    private bool IsIce(Vector3 point)
    {
        Vector3 from = point + new Vector3(0f, 5f, 0f);
        float reach = 20f;
        for (int tries = 0; tries < 4; tries++)
        {
            if (!Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, reach))
            {
                return false;
            }

            if (_stalled && IsOwn(hit.Collider!))
            {
                float down = (from.Y - hit.Point.Y) + 0.01f;
                from.Y -= down;
                reach -= down;
                continue;
            }

            return hit.Collider!.CompareTag("Ground");
        }

        return false;
    }

    // The player's own body and the snowball it pushes stand on the ice; they are not water.
    private static bool IsOwn(Collider collider)
    {
        PlayerController? player = PlayerController.Instance;
        if (player == null)
        {
            return false;
        }

        for (Transform? t = collider.GameObject.Transform; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t, player.cachedTransform))
            {
                return true;
            }
        }

        return false;
    }
}
