using Engine;
using Framework.AIModels;

/// <summary>
/// Follow the navigation companion toward a target and fire once it is straight ahead. Targets are
/// shared out: at most one rival chases any vehicle, the player first, then frozen vehicles.
/// </summary>
public class SV_NPCStateChase : StateBaseGeneric<NPCController>
{
    public static readonly List<SnowVehicle> chosenTargets = [];

    private static readonly List<SnowVehicle> Candidates = [];

    // The chosen targets as a set, so a crowd's choice does not search the list once per vehicle.
    private static readonly HashSet<SnowVehicle> Chosen = new(ReferenceEqualityComparer.Instance);

    public SnowVehicle? target;

    /// <summary>
    /// Forgets every vehicle the target search knows: its scratch lists would otherwise hold a
    /// finished match's vehicles, and through them its whole world, until the next search.
    /// </summary>
    internal static void ForgetTargets()
    {
        chosenTargets.Clear();
        Candidates.Clear();
        Chosen.Clear();
    }

    public SV_NPCStateChase(NPCController inOwner)
        : base(inOwner)
    {
    }

    public override void OnEnter()
    {
        owner.acceleration.targetValue = 1f;
        target = FindTarget();
        if (target == null)
        {
            // Every other vehicle is already somebody's target: keep driving on instead.
            owner.cachedFSM!.SetState(VehicleStates.Patrol);
            return;
        }

        SV_NavMeshAgent agent = owner.navMeshAgent!;
        agent.cachedTransform.Position = owner.cachedTransform.TransformPoint(new Vector3(0f, 0f, 1f));
        agent.target = target.cachedTransform;
        chosenTargets.Add(target);
    }

    public override void OnExit()
    {
        if (target != null)
        {
            chosenTargets.Remove(target);
        }
    }

    public override void OnUpdate()
    {
        owner.UpdateSnowBall();
        Transform own = owner.cachedTransform;
        Vector3 toAgent = owner.navMeshAgent!.cachedTransform.Position - own.Position;
        owner.angle.targetValue = HitRules.Bearing(toAgent.X, toAgent.Z);

        Vector3 toTarget = target!.cachedTransform.Position - own.Position;
        Vector3 d = toTarget == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(toTarget);
        Snowball? ball = owner.snowball;
        if (ball != null && Vector3.Dot(d, own.Forward) > owner.Tuning.difficulty.RivalAimDot && ball.Size > 0.6f)
        {
            owner.FireSnowball();
            owner.cachedFSM!.SetState(VehicleStates.Patrol);
        }

        if (time > 10f)
        {
            owner.cachedFSM!.SetState(VehicleStates.Patrol);
        }
    }

    private SnowVehicle? FindTarget()
    {
        Candidates.Clear();
        Chosen.Clear();
        for (int i = 0; i < chosenTargets.Count; i++)
        {
            Chosen.Add(chosenTargets[i]);
        }

        IReadOnlyList<SnowVehicle> active = SnowVehicle.Active;
        for (int i = 0; i < active.Count; i++)
        {
            SnowVehicle vehicle = active[i];
            if (vehicle != owner && !Chosen.Contains(vehicle))
            {
                Candidates.Add(vehicle);
            }
        }

        DifficultyRules rules = owner.Tuning.difficulty;
        if (rules.RivalsGoForPlayerFirst)
        {
            if (FirstHuman() is { } human)
            {
                return human;
            }
        }
        else if (Candidates.Count > 1 && EngineRandom.Value >= rules.PlayerTargetChance)
        {
            // Mostly leave the player to the crowd: it is a target only now and then.
            for (int i = Candidates.Count - 1; i >= 0; i--)
            {
                if (Candidates[i].CompareTag("Player"))
                {
                    Candidates.RemoveAt(i);
                }
            }
        }

        foreach (SnowVehicle candidate in Candidates)
        {
            if (candidate.IsFrozen)
            {
                return candidate;
            }
        }

        return Candidates.Count == 0 ? null : Candidates[EngineRandom.Range(0, Candidates.Count)];
    }

    // With several humans on the ice (versus) the one taken is drawn among them, so the rivals do
    // not all go for the same player; with one, nothing is drawn and a match plays as it always has.
    private static SnowVehicle? FirstHuman()
    {
        int humans = 0;
        SnowVehicle? first = null;
        foreach (SnowVehicle candidate in Candidates)
        {
            if (candidate.CompareTag("Player"))
            {
                first ??= candidate;
                humans++;
            }
        }

        if (humans <= 1)
        {
            return first;
        }

        int pick = EngineRandom.Range(0, humans);
        foreach (SnowVehicle candidate in Candidates)
        {
            if (candidate.CompareTag("Player") && pick-- == 0)
            {
                return candidate;
            }
        }

        return first;
    }
}
