using Engine;
using Framework.AIModels;

/// <summary>
/// The player driving. By swipe (the touch scheme): the vehicle drives while the finger is down,
/// heads the way the finger moves on screen (turning faster as it speeds up), and lifting the
/// finger fires the snowball; the finger is the mouse, the steering keys or the pad's stick
/// (<see cref="PlayerControls"/>, or a versus seat's own controls, which always swipe). At a desk (<see cref="DeskDriving"/>) the mouse steers toward the
/// pointer, the keys drive, turn and brake, the stick points the way. Space or the pad's A throws
/// at once. A finger already down when the state begins drives at once, and a pause neither steers
/// nor throws.
/// </summary>
public class SV_PlayerStatePatrol : StateBaseGeneric<SnowVehicle>
{
    public Vector3 prevMousePos;
    public Vector3 direction;

    private bool _paused;
    private bool _heldWhenPaused;
    private DeskDriving? _desk;

    public SV_PlayerStatePatrol(SnowVehicle inOwner)
        : base(inOwner)
    {
    }

    public override void OnEnter()
    {
        _paused = false;

        // Held through the countdown, the press counts from the first frame of the match. (Back
        // from a freeze the throttle is already on and the drag goes on as it was.)
        IDriveControls controls = Controls;
        if (controls.Held && owner.acceleration.targetValue < 1f)
        {
            owner.acceleration.targetValue = 1f;
            prevMousePos = new Vector3(controls.Pointer, 0f);
        }
    }

    public override void OnUpdate()
    {
        owner.UpdateSnowBall();
        IDriveControls controls = Controls;
        Vector3 pointer = new(controls.Pointer, 0f);
        if (owner.Match is { IsPaused: true })
        {
            if (!_paused)
            {
                _paused = true;
                _heldWhenPaused = controls.Held;
            }

            prevMousePos = pointer;
            return;
        }

        if (_paused)
        {
            Resume(controls.Held);
            prevMousePos = pointer;
            return;
        }

        // The career's player may drive by the desk scheme; a versus seat always swipes.
        if (controls is PlayerControls player)
        {
            EControlDevice driver = player.Driver;
            _desk ??= new DeskDriving(owner);
            if (!player.Scheme.Swipes(driver))
            {
                if (_desk.Drive(player, driver, Time.DeltaTime) && owner.snowball != null)
                {
                    owner.FireSnowball(AimAssist.Bearing(owner));
                }

                prevMousePos = pointer;
                return;
            }

            _desk.LeaveTurning();
        }

        if (controls.WentDown)
        {
            owner.acceleration.targetValue = 1f;
            prevMousePos = pointer;
        }

        if (controls.Held)
        {
            Vector3 delta = pointer - prevMousePos;
            if (delta.Length() > 1f)
            {
                direction = Vector3.Normalize(delta);
                float yaw = HitRules.Bearing(direction.X, direction.Y);
                owner.angle.targetValue = EngineMath.LerpAngle(owner.angle.targetValue, yaw, owner.acceleration.Value);
            }
            else
            {
                owner.angle.targetValue = owner.angle.Value;
            }
        }

        if (controls.WentUp)
        {
            owner.acceleration.targetValue = 0f;
            if (controls.ThrowOnRelease)
            {
                Throw();
            }
        }
        else if (controls.ThrowPressed)
        {
            Throw();
        }

        prevMousePos = pointer;
    }

    private IDriveControls Controls => (owner as PlayerController)?.controls ?? PlayerControls.Current;

    // A finger lifted during the pause lets the vehicle roll to a stop without throwing; one put
    // down during it drives.
    private void Resume(bool held)
    {
        _paused = false;
        if (held)
        {
            owner.acceleration.targetValue = 1f;
        }
        else if (_heldWhenPaused)
        {
            owner.acceleration.targetValue = 0f;
        }
    }

    private void Throw()
    {
        if (owner.snowball != null)
        {
            owner.FireSnowball();
        }
    }
}
