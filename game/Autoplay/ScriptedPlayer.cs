using Engine;

/// <summary>
/// Plays the player's vehicle through the real pointer input, as a person would: it looks at the
/// match after each frame and sets the pointer that the next frame reads.
/// </summary>
public class ScriptedPlayer : Behaviour
{
    private ScriptedPlayerBrain? _brain;
    private ScriptedInput? _input;
    private Vector3 _home;
    private bool _wasDriving;

    /// <summary>Set by the match runner once the match sequence hands the player control.</summary>
    public bool Driving { get; set; }

    protected override void Awake()
    {
        _brain = new ScriptedPlayerBrain(IsIce);
        _input = ScriptedPointer.Current();
    }

    protected override void LateUpdate()
    {
        PlayerController? player = PlayerController.Instance;
        if (Driving && !_wasDriving && player != null)
        {
            // Where the player started is open ice: the place to head for when in doubt.
            _home = player.cachedTransform.Position;
        }

        _wasDriving = Driving;
        if (!Driving || player == null || !player.GameObject.ActiveInHierarchy || Time.TimeScale == 0f)
        {
            _input!.SetPointer(_input!.PointerPosition, false);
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

        SnowVehicle? target = NearestRival(own.Position);
        if (target != null)
        {
            sight.HasTarget = true;
            sight.Target = target.cachedTransform.Position;
        }

        PointerCommand command = _brain!.Think(sight);
        _input!.SetPointer(command.Position, command.Down);
    }

    private static SnowVehicle? NearestRival(Vector3 from)
    {
        SnowVehicle? best = null;
        float bestDistance = float.MaxValue;
        IReadOnlyList<SnowVehicle> active = SnowVehicle.Active;
        for (int i = 0; i < active.Count; i++)
        {
            SnowVehicle vehicle = active[i];
            if (vehicle.CompareTag("Player") || vehicle.cachedFSM!.CurrentStateIs("Drowned"))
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

    /// <summary>Open ice only: holes, the sea and ice patches all count as places to avoid.</summary>
    private static bool IsIce(Vector3 point) =>
        Physics.Raycast(point + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 20f) && hit.Collider!.CompareTag("Ground");
}
