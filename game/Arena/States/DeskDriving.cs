using Engine;

/// <summary>
/// Driving at a desk, for the player's vehicle: the mouse button drives toward the pointer; the
/// keys drive forward, turn and brake (then back up); the stick points the way to go and B or
/// the left trigger brakes. Turning is tighter the slower the vehicle goes, so a player who slows
/// down can always turn away from the water. Throwing is on purpose (a click, the right button,
/// Space, the pad's A), or on letting go when the scheme says so.
/// </summary>
internal sealed class DeskDriving
{
    /// <summary>Throttle while braking: through zero and on to backing up slowly.</summary>
    public const float ReverseThrottle = -0.4f;

    /// <summary>Seconds the brake must be held at a standstill before the vehicle backs up: a brake alone never reverses into the water.</summary>
    public const float ReverseDelay = 0.4f;

    /// <summary>The throttle's smoothing while braking: a brake bites much faster than the throttle lets go.</summary>
    public const float BrakeSmoothing = 0.15f;

    /// <summary>The throttle's smoothing otherwise, as every vehicle has it.</summary>
    public const float ThrottleSmoothing = 0.5f;

    /// <summary>Keys turn this many degrees a second at full speed, for each unit of the tuned turn speed.</summary>
    public const float FullSpeedTurnRate = 45f;

    /// <summary>... and this many at a standstill.</summary>
    public const float StandstillTurnRate = 100f;

    /// <summary>The pointer's and the stick's heading smoothing at a standstill, as a share of the tuned one.</summary>
    public const float StandstillSmoothing = 0.35f;

    /// <summary>Ground units around the vehicle in which the pointer leaves the heading as it is.</summary>
    public const float PointerDeadZone = 0.6f;

    private readonly SnowVehicle _owner;
    private bool _smoothingChanged;
    private bool _wasHeld;
    private float _stoppedFor;

    public DeskDriving(SnowVehicle owner) => _owner = owner;

    /// <summary>The heading the pointer asked for last (for the drag indicator); NaN when none.</summary>
    public float PointerHeading { get; private set; } = float.NaN;

    /// <summary>Steers for one frame; true when the player asked for a throw.</summary>
    public bool Drive(PlayerControls controls, EControlDevice driver, float deltaTime)
    {
        bool held;
        switch (driver)
        {
            case EControlDevice.Mouse:
                held = controls.MouseHeld;
                DriveTowardPointer(controls, held);
                break;
            case EControlDevice.Keys:
                held = DriveByKeys(deltaTime);
                break;
            default:
                held = DriveByStick(controls);
                break;
        }

        bool released = _wasHeld && !held && driver != EControlDevice.Mouse;
        _wasHeld = held;
        return controls.DeskThrowPressed || (released && controls.Scheme.ReleaseThrows);
    }

    /// <summary>Back to the tuned heading smoothing, for the swipe.</summary>
    public void LeaveTurning()
    {
        if (_smoothingChanged)
        {
            _owner.angle.smoothTime = TunedSmoothing();
            _owner.acceleration.smoothTime = ThrottleSmoothing;
            _smoothingChanged = false;
        }

        _wasHeld = false;
    }

    private void DriveTowardPointer(PlayerControls controls, bool held)
    {
        _owner.acceleration.targetValue = held ? 1f : 0f;
        PointerHeading = float.NaN;
        if (!held || Camera.Main is not { } view)
        {
            HoldHeading();
            return;
        }

        Vector3 from = _owner.cachedTransform.Position;
        Ray ray = view.ScreenPointToRay(new Vector3(controls.Pointer, 0f));
        if (MathF.Abs(ray.Direction.Y) < 1e-4f)
        {
            HoldHeading();
            return;
        }

        Vector3 ground = ray.GetPoint((from.Y - ray.Origin.Y) / ray.Direction.Y);
        Vector3 toward = ground - from;
        toward.Y = 0f;
        if (toward.Length() < PointerDeadZone)
        {
            HoldHeading();
            return;
        }

        PointerHeading = HitRules.Bearing(toward.X, toward.Z);
        Point(PointerHeading);
    }

    private bool DriveByKeys(float deltaTime)
    {
        // At a desk the up and down keys drive on and brake, left and right turn the vehicle.
        // Through the player's controls, so a replay drives as the keys did.
        PlayerControls controls = PlayerControls.Current;
        bool forward = controls.ForwardHeld;
        bool brake = controls.DeskHeld(ControlsFrame.DriveDown) || controls.DeskHeld(ControlsFrame.Brake);
        bool left = controls.DeskHeld(ControlsFrame.DriveLeft);
        bool right = controls.DeskHeld(ControlsFrame.DriveRight);
        Throttle(brake, forward, deltaTime);

        float turn = (right ? 1f : 0f) - (left ? 1f : 0f);
        float heading = _owner.angle.Current;
        if (turn != 0f)
        {
            heading += turn * TurnRate() * deltaTime;
        }

        _owner.angle.InstantValue = heading;
        return forward || brake || left || right;
    }

    private bool DriveByStick(PlayerControls controls)
    {
        Vector2 stick = controls.Stick;
        // The pad's B brakes too: in a match it has nothing else to do.
        bool brake = controls.DeskHeld(ControlsFrame.Brake) || controls.DeskHeld(ControlsFrame.PadBack);
        bool pointing = stick != Vector2.Zero;
        Throttle(brake, pointing, Time.DeltaTime);
        if (pointing)
        {
            Point(HitRules.Bearing(stick.X, stick.Y));
        }
        else
        {
            HoldHeading();
        }

        return pointing || brake;
    }

    private void Throttle(bool brake, bool drive, float deltaTime)
    {
        float throttle = _owner.acceleration.Current;
        _stoppedFor = brake && throttle < 0.05f ? _stoppedFor + deltaTime : 0f;
        _owner.acceleration.targetValue = brake ? (_stoppedFor >= ReverseDelay ? ReverseThrottle : 0f) : drive ? 1f : 0f;
        _owner.acceleration.smoothTime = brake && throttle > 0f ? BrakeSmoothing : ThrottleSmoothing;
        _smoothingChanged = true;
    }

    /// <summary>Heads for a bearing, turning tighter the slower the vehicle goes.</summary>
    private void Point(float bearing)
    {
        float speed = MathF.Min(1f, MathF.Abs(_owner.acceleration.Current));
        _owner.angle.smoothTime = TunedSmoothing() * EngineMath.Lerp(StandstillSmoothing, 1f, speed);
        _smoothingChanged = true;
        _owner.angle.targetValue = bearing;
    }

    private void HoldHeading() => _owner.angle.targetValue = _owner.angle.Current;

    private float TurnRate()
    {
        float speed = MathF.Min(1f, MathF.Abs(_owner.acceleration.Current));
        float turnSpeed = _owner.Tuning.data.playerTurnSpeed;
        return EngineMath.Lerp(StandstillTurnRate, FullSpeedTurnRate, speed) * turnSpeed;
    }

    private float TunedSmoothing() => 1f / MathF.Max(0.01f, _owner.Tuning.data.playerTurnSpeed);
}
