using Engine;
using Framework.AIModels;
using Framework.Pooling;
using Framework.Utils;

/// <summary>
/// A combatant on the ice: drives along its heading, pushes a growing snowball, fires it, is
/// knocked back by hits and freezes on ice. Its states steer it through <see cref="acceleration"/>
/// (throttle) and <see cref="angle"/> (heading); this class turns those targets into motion.
/// Pooled: its life runs from <see cref="OnSpawn"/> to <see cref="OnDespawn"/>.
/// </summary>
public partial class SnowVehicle : OptimizedGameObject
{
    public const float GRAVITY = 9.8f;

    public Sprite? freezeIcon;
    public PoolManaged trailsPrefab = null!;
    public PoolManaged snowballPrefab = null!;
    public PoolManaged infoLabelsPrefab = null!;
    public Transform labelsPivot = null!;
    public ParticleSystem perfectHitParticleSystem = null!;
    public Transform ice = null!;
    public float size;
    public float speed;
    public float punchForce;
    public float perfectPunchForce;
    public float snowballGrowSpeed;
    public float killSizeIncrement;
    public float killPunchForceIncrement;
    public float killSpeedIncrement;
    public int kills;
    public FloatSDInterpolator acceleration = null!;
    public AngleSDInterpolator angle = null!;
    public Vector3SDInterpolator knockBackForce = null!;
    public static PrefabPool? trailsPool;
    public Trails? trails;
    public static PrefabPool? snowballPool;
    public Snowball? snowball;
    public static PrefabPool? infoLabelsPool;

    // The floating label; none in a match that shows no labels (a headless one).
    public InfoLabels? infoLabels;
    public float immunity;
    public bool wasGrounded;
    public float spawnSize = 1f;
    private SnowVehicle? _lastAttacker;
    private StateBase? _frozenState;
    private StateBase? _drownedState;
    public float lastAttackerClearTimer;

    // Built once: a pooled vehicle keeps its name, and spawns should not allocate strings.
    private string? _labelName;

    // The block of ice widens the mover; one handed back frozen or drowning must not come out wide.
    private float _moverRadius;
    private string? _despawnLine;

    /// <summary>Stuck on the ice. Asked every frame, so it compares the state itself rather than its name.</summary>
    public bool IsFrozen => _frozenState is not null && ReferenceEquals(cachedFSM!.currentState, _frozenState);

    /// <summary>Sinking after a fall into the water; compared like <see cref="IsFrozen"/>.</summary>
    public bool IsDrowned => _drownedState is not null && ReferenceEquals(cachedFSM!.currentState, _drownedState);

    public SnowVehicle? LastAttacker
    {
        get => _lastAttacker;
        set
        {
            _lastAttacker = value;
            lastAttackerClearTimer = 3f;
        }
    }

    protected float SnowBallSize => snowball != null ? snowball.Size : 0f;

    protected override void Awake()
    {
        PoolManaged marker = cachedPoolManaged!;
        marker.onSpawn += OnSpawn;
        marker.onDespawn += OnDespawn;
        _moverRadius = cachedCharacterController!.Radius;

        // Called by name after the first body hit, which comes in the middle of a match; the buff
        // runs' stock is made now too, not at the first pick-up.
        PrepareCall(nameof(DisablePerfectHitParticleEmission));
        Ramp.Reserve(6);

        trailsPool = PoolManager.CreatePoolForPrefab(trailsPrefab);
        snowballPool = PoolManager.CreatePoolForPrefab(snowballPrefab);

        // The name draws are made here, where the first label used to wake, so the random stream
        // runs the same whether or not labels are shown.
        VehicleNames.Prepare();

        acceleration = new FloatSDInterpolator(0.5f);
        angle = new AngleSDInterpolator(1f);
        knockBackForce = new Vector3SDInterpolator(0.5f);

        FSM fsm = cachedFSM!;
        fsm.AddState(VehicleStates.Patrol, new SV_NPCStatePatrol(this));
        _frozenState = new SV_StateFrozen(this);
        _drownedState = new SV_StateDrowned(this);
        fsm.AddState(VehicleStates.Frozen, _frozenState);
        fsm.AddState(VehicleStates.Drowned, _drownedState);

        _setSize = SetSize;
        _buffProgressUpdate = BuffProgressUpdate;
        _punchUp = PunchUp;
        _punchDown = PunchDown;
    }

    protected override void Update()
    {
        Transform own = cachedTransform;
        CharacterController mover = cachedCharacterController!;
        float dt = Time.DeltaTime;

        if (!IsFrozen)
        {
            own.Rotation = Rotation.Euler(0f, angle.Value, 0f);
        }

        float throttle = acceleration.Value;
        Vector3 velocity = mover.IsGrounded ? own.Forward * (throttle * speed) : Vector3.Zero;
        velocity += knockBackForce.Value;
        if (!IsDrowned)
        {
            velocity.Y -= GRAVITY;
        }

        mover.Move(velocity * dt);
        own.LocalScale = Vector3.One * (size * spawnSize);

        bool grounded = mover.IsGrounded;
        if (grounded && !wasGrounded && trails == null)
        {
            CreateTrails();
        }

        if (!grounded && trails != null)
        {
            DetachTrails();
        }

        immunity -= dt;
        wasGrounded = grounded;
        lastAttackerClearTimer -= dt;
        if (lastAttackerClearTimer <= 0f)
        {
            _lastAttacker = null;
        }
    }

    /// <summary>
    /// A fresh heading for a new life (0, at rest) with the given smoothing. Reset in place rather
    /// than replaced, so a respawn makes no garbage.
    /// </summary>
    protected void ResetHeading(float smoothTime)
    {
        angle.InstantValue = 0f;
        angle.smoothTime = smoothTime;
    }

    /// <summary>The player's or the rivals' tuning, as this vehicle's kind reads it from the settings.</summary>
    protected virtual VehicleTuning KindTuning(GameSettings.Data data) => data.Rivals();

    /// <summary>Copies its kind's tuning values as it spawns.</summary>
    protected virtual void GatherSettings()
    {
        VehicleTuning tuning = KindTuning(Tuning.data);
        speed = tuning.Speed;
        punchForce = tuning.PunchForce;
        perfectPunchForce = tuning.PerfectPunchForce;
        ResetHeading(1f / tuning.TurnSpeed);
        snowballGrowSpeed = tuning.SnowballGrowSpeed;
        killSizeIncrement = tuning.KillSizeIncrement;
        killPunchForceIncrement = tuning.KillPunchForceIncrement;
        killSpeedIncrement = tuning.KillSpeedIncrement;
    }

    protected virtual void OnSpawn()
    {
        _match = cachedPoolManaged!.spawner?.GetComponentInParent<Level>()?.match;
        GatherSettings();
        immunity = 0f;
        kills = 0;
        size = 1f;
        cachedTransform.LocalScale = Vector3.One * size;
        ice.LocalScale = Vector3.Zero;
        cachedCharacterController!.Radius = _moverRadius;
        acceleration.ResetAndTarget(0f, 1f, -1f);
        knockBackForce.ResetAndTarget(Vector3.Zero, Vector3.Zero, -1f);
        _lastAttacker = null;
        lastAttackerClearTimer = 3f;
        EnablePerfectHitParticleEmission(false);
        trails = null;
        wasGrounded = false;

        _identity = VehicleNames.Draw();
        Transform? labelsRoot = _match?.Setup.LabelsRoot;
        if (labelsRoot != null)
        {
            infoLabelsPool ??= PoolManager.CreatePoolForPrefab(infoLabelsPrefab);
            PoolManaged label = infoLabelsPool.SpawnAt(Vector3.Zero, Quaternion.Identity, labelsRoot, GameObject);
            infoLabels = label.GetComponent<InfoLabels>();
            label.GameObject.Name = _labelName ??= "InfoLabel " + GameObject.Name;
            infoLabels!.ShowIdentity(_identity.Name, _identity.Flag);
            infoLabels.SetTrackedTransform(labelsPivot);
        }

        // Made at the first hand-out, so the first drowning in the middle of a match makes no string.
        _despawnLine ??= "Despawning" + GameObject.Name;
        _inArena = true;
    }

    /// <summary>Tells the match this vehicle is on the ice; the derived spawns call it once they have set themselves up.</summary>
    protected void JoinMatch()
    {
        _entry = _match?.Join(this, IsHumanDriven);
    }

    protected virtual void OnDespawn()
    {
        if (snowball != null)
        {
            snowball.cachedPoolManaged!.Despawn();
            snowball = null;
        }

        if (trails != null)
        {
            DetachTrails();
        }

        Debug.Log(_despawnLine ?? "Despawning" + GameObject.Name);
        if (infoLabels != null)
        {
            infoLabels.cachedPoolManaged!.Despawn();
        }

        infoLabels = null;
        _inArena = false;
        if (_entry is not null)
        {
            Match.Left(_entry);
        }

        _entry = null;
        _match = null;
    }

    protected void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.Collider.CompareTag("Ice") && !IsFrozen && immunity <= 0f)
        {
            cachedFSM!.SetState(VehicleStates.Frozen);
            if (_entry is not null)
            {
                _match!.TellFroze(_entry);
            }
        }
    }

    public void UpdateSnowBall()
    {
        if (cachedCharacterController!.IsGrounded && snowball == null)
        {
            SpawnSnowball();
        }
    }

    public void SpawnSnowball()
    {
        PoolManaged ball = snowballPool!.SpawnAt(new Vector3(0f, 0f, 1f), Quaternion.Identity, cachedTransform, GameObject);
        snowball = ball.GetComponent<Snowball>();
        snowball!.snowVehicle = this;
    }

    public void FireSnowball() => FireSnowball(null);

    /// <summary>Fires the snowball straight ahead, or along <paramref name="yaw"/> (a throw the desk's aim has bent toward a rival).</summary>
    public void FireSnowball(float? yaw)
    {
        if (snowball == null)
        {
            return;
        }

        snowball.cachedTransform.SetParent(null, true);
        Vector3 along = cachedTransform.Forward;
        if (yaw is { } bearing)
        {
            // The ball faces where it flies: its hits push along its own forward.
            snowball.cachedTransform.Rotation = Rotation.Euler(0f, bearing, 0f);
            along = snowball.cachedTransform.Forward;
        }

        snowball.cachedRigidbody!.Velocity = along * (Tuning.data.snowballSpeed * size);
        snowball.isAttached = false;
        snowball = null;
        if (_entry is not null)
        {
            _match!.TellThrown(_entry);
        }
    }

    /// <summary>Another snowball touched this vehicle's own snowball.</summary>
    public void TakeSnowballHit(Snowball otherSnowball)
    {
        bool fired = otherSnowball.cachedTransform.Parent == null;
        float? force = HitRules.SnowballHitForce(punchForce, otherSnowball.Size, SnowBallSize, fired);

        // Only a hit that pushes makes its thrower the one to credit: a smaller ball that merely
        // brushed this one must not take the kill from the rival who really pushed.
        RecordHit(otherSnowball, HitKind.Ball, force.HasValue);
        if (force.HasValue)
        {
            KnockBack(otherSnowball.cachedTransform.Forward, force.Value);
        }
    }

    /// <summary>A snowball struck this vehicle's body.</summary>
    public void TakePerfectHit(Snowball otherSnowball)
    {
        RecordHit(otherSnowball, HitKind.Body, true);
        KnockBack(otherSnowball.cachedTransform.Forward, perfectPunchForce * otherSnowball.Size);
        EnablePerfectHitParticleEmission();
        Invoke(nameof(DisablePerfectHitParticleEmission), 0.5f);
        if (snowball != null)
        {
            snowball.cachedPoolManaged!.Despawn();
        }

        if (CompareTag("Player"))
        {
            Haptics.HeavyImpact();
            Camera.Main?.GetComponent<CameraController>()?.Shake(0.25f);
        }
    }

    private void RecordHit(Snowball otherSnowball, HitKind kind, bool pushes)
    {
        acceleration.ResetAndTarget(0f, IsFrozen ? 0f : 1f, -1f);
        if (!pushes)
        {
            return;
        }

        GameObject? shooter = otherSnowball.cachedPoolManaged!.spawner;
        LastAttacker = shooter != null ? shooter.GetComponent<SnowVehicle>() : null;
        if (_entry is not null)
        {
            _match!.TellHit(_entry, LastAttacker, kind);
        }
    }

    public void KnockBack(Vector3 direction, float force)
    {
        if (!cachedCharacterController!.IsGrounded)
        {
            return;
        }

        angle.InstantValue = HitRules.KnockBackYaw(direction);
        knockBackForce.InstantValue = HitRules.KnockBackVelocity(direction, Tuning.data.punchYAmplitude, force);
        knockBackForce.targetValue = Vector3.Zero;
    }

    public void EnablePerfectHitParticleEmission() => EnablePerfectHitParticleEmission(!IsFrozen);

    public void EnablePerfectHitParticleEmission(bool state) => perfectHitParticleSystem.Emission.Enabled = state;

    public void DisablePerfectHitParticleEmission() => EnablePerfectHitParticleEmission(false);

    private void CreateTrails()
    {
        PoolManaged spawned = trailsPool!.SpawnAt(Vector3.Zero, Quaternion.Identity, cachedTransform, GameObject);
        trails = spawned.GetComponent<Trails>();
    }

    private void DetachTrails()
    {
        trails!.cachedTransform.SetParent(null, true);
        trails.SetEmiting(false);
        trails = null;
    }
}
