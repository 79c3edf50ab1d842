/*
 * Readies a rival for pooled reuse: Awake does the one-time setup, and each spawn picks a body,
 * resets the heading, enters Idle and takes a path-walking companion from its own pool. Despawning
 * hands that companion back, and Patrol moves the rival out of Idle.
 */
using Framework.AIModels;
using Framework.Pooling;
using Framework.Utils;

/// <summary>A rival: rival tuning, one of several body variations, and a navigation companion it follows while chasing.</summary>
public class NPCController : SnowVehicle
{
    /// <summary>
    /// Shared by the rivals and replaced in each Awake, so the last one awakened sets the count it
    /// is built from.
    /// </summary>
    public static UniqueRandomSequence? variation;

    public PoolManaged navMeshAgentPrefab = null!;
    public Variations cachedVariations = null!;
    public SV_NavMeshAgent? navMeshAgent;

    protected override void Awake()
    {
        base.Awake();
        PoolManager.CreatePoolForPrefab(navMeshAgentPrefab);
        FSM fsm = cachedFSM!;
        fsm.AddState(VehicleStates.Idle, new SV_NPCStateIdle(this));
        fsm.AddState(VehicleStates.Chase, new SV_NPCStateChase(this));
        cachedVariations = GetComponent<Variations>()!;
        variation = new UniqueRandomSequence(cachedVariations.Count);
    }

    // The difficulty scales the rivals' speed and punch.
    protected override VehicleTuning KindTuning(GameSettings.Data data) => data.Rivals() with
    {
        Speed = data.npcSpeed * Tuning.difficulty.RivalSpeedScale,
        PunchForce = data.npcPunchForce * Tuning.difficulty.RivalPunchScale,
        PerfectPunchForce = data.npcPerfectPunchForce * Tuning.difficulty.RivalPunchScale,
    };

    protected override void OnSpawn()
    {
        base.OnSpawn();
        cachedVariations.Variation = variation!.nextValue;
        float yaw = cachedTransform.EulerAngles.Y;
        // Start and target are the same yaw, so a reused rival carries over no unfinished turn.
        angle.ResetAndTarget(yaw, yaw, 1f / Tuning.data.npcTurnSpeed);
        cachedFSM!.SetState(VehicleStates.Idle);
        PoolManaged agent = PoolManager.SpawnAt(navMeshAgentPrefab, cachedTransform.Position, cachedTransform.Rotation, null, null);
        navMeshAgent = agent.GetComponent<SV_NavMeshAgent>();
        // Set once per spawn: a speed of 5 gives the companion 6, and later speed changes don't
        // reach it here.
        navMeshAgent!.cachedNavMeshAgent.Speed = speed + 1f;
        JoinMatch();
    }

    protected override void OnDespawn()
    {
        // Leaves the current state before the base class despawns the vehicle.
        cachedFSM!.SetState(null);
        base.OnDespawn();
        navMeshAgent?.cachedPoolManaged!.Despawn();
    }

    /// <summary>Received by name when the match starts.</summary>
    public void Patrol() => cachedFSM!.SetState(VehicleStates.Patrol);
}
