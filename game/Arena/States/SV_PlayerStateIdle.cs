using Engine;
using Framework.AIModels;

/// <summary>The showroom before a match: the vehicle faces the camera and a sideways drag turns it.</summary>
public class SV_PlayerStateIdle : StateBaseGeneric<SnowVehicle>
{
    public Vector3 prevMousePosition;

    public SV_PlayerStateIdle(SnowVehicle inOwner)
        : base(inOwner)
    {
    }

    public override void OnEnter()
    {
        owner.acceleration.InstantValue = 0f;
        owner.angle.ResetAndTarget(180f, 180f, 0.125f);
    }

    public override void OnUpdate()
    {
        // Through the player's controls, so a replay turns the vehicle as the mouse did.
        PlayerControls controls = PlayerControls.Current;
        Vector3 pointer = new(controls.MousePosition, 0f);
        if (controls.MouseWentDown)
        {
            prevMousePosition = pointer;
        }

        if (controls.MouseButtonHeld)
        {
            owner.angle.targetValue -= (pointer.X - prevMousePosition.X) * Time.DeltaTime * owner.speed;
        }

        prevMousePosition = pointer;
    }

    public override void OnExit() => owner.angle.smoothTime = 1f / owner.Tuning.data.playerTurnSpeed;
}
