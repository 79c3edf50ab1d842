/*
 * Holds full throttle and sets no steering angle, so the rival keeps its heading until the ground
 * probe or the timer hands over to the chase state, which comes straight back here when it finds
 * no free target.
 */
using Engine;
using Framework.AIModels;

/// <summary>Drive straight ahead; start a chase when a pit or ice lies just ahead, or after 5 s.</summary>
public class SV_NPCStatePatrol : StateBaseGeneric<SnowVehicle>
{
    public const float EDGE_AWARENESS_DISTANCE = 2f;

    public SV_NPCStatePatrol(SnowVehicle inOwner)
        : base(inOwner)
    {
    }

    public override void OnEnter() => owner.acceleration.targetValue = 1f;

    public override void OnUpdate()
    {
        owner.UpdateSnowBall();
        Vector3 probe = owner.cachedTransform.TransformPoint(new Vector3(0f, 0f, EDGE_AWARENESS_DISTANCE));
        if (NoGroundOnPoint(probe))
        {
            owner.cachedFSM!.SetState(VehicleStates.Chase);
        }

        if (time > 5f)
        {
            owner.cachedFSM!.SetState(VehicleStates.Chase);
        }
    }

    private static bool NoGroundOnPoint(Vector3 worldPoint)
    {
        if (!Physics.Raycast(worldPoint, -Vector3.UnitY, out RaycastHit hit, float.PositiveInfinity))
        {
            // A ray that hits nothing counts as ground, so only a collider tagged Pit or Ice
            // starts the chase early.
            return false;
        }

        return hit.Collider!.CompareTag("Pit") || hit.Collider.CompareTag("Ice");
    }
}
