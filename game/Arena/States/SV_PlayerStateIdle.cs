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
        Vector3 pointer = new(Input.MousePosition, 0f);
        if (Input.GetMouseButtonDown(0))
        {
            prevMousePosition = pointer;
        }

        if (Input.GetMouseButton(0))
        {
            owner.angle.targetValue -= (pointer.X - prevMousePosition.X) * Time.DeltaTime * owner.speed;
        }

        prevMousePosition = pointer;
    }

    public override void OnExit() => owner.angle.smoothTime = 1f / owner.Tuning.data.playerTurnSpeed;
}
