using Engine;
using Framework.AIModels;

/// <summary>
/// Driving by swipe: the vehicle drives while the finger is down, heads the way the finger moves on
/// screen (turning faster as it speeds up), and lifting the finger fires the snowball.
/// </summary>
public class SV_PlayerStatePatrol : StateBaseGeneric<SnowVehicle>
{
    public Vector3 prevMousePos;
    public Vector3 direction;

    public SV_PlayerStatePatrol(SnowVehicle inOwner)
        : base(inOwner)
    {
    }

    public override void OnEnter()
    {
    }

    public override void OnUpdate()
    {
        owner.UpdateSnowBall();
        Vector3 pointer = new(Input.MousePosition, 0f);
        if (Input.GetMouseButtonDown(0))
        {
            owner.acceleration.targetValue = 1f;
            prevMousePos = pointer;
        }

        if (Input.GetMouseButton(0))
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

        if (Input.GetMouseButtonUp(0))
        {
            owner.acceleration.targetValue = 0f;
            if (owner.snowball != null)
            {
                owner.FireSnowball();
            }
        }

        prevMousePos = pointer;
    }
}
