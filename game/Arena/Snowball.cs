/*
 * Carries a pushed ball from spawn to burst, using the pool's spawn and despawn events as its
 * start and end. While it is attached, its vehicle's throttle drives its growth each frame;
 * firing, done by the vehicle, clears isAttached and the parent, which freezes its size. Trigger
 * contacts then pass hits to vehicles, and the despawn handler shows the burst and releases the
 * vehicle's reference.
 */
using Engine;
using Framework.Pooling;
using Framework.Utils;

/// <summary>
/// The ball a vehicle pushes: grows while its vehicle drives, spins with the distance it rolls,
/// flies when fired, and decides through its trigger contacts which hit a vehicle takes.
/// </summary>
public class Snowball : OptimizedGameObject
{
    public PoolManaged explosionPrefab = null!;
    public Transform meshTransform = null!;
    public SnowVehicle? snowVehicle;
    public bool isAttached;
    public Vector3 prevPosition;
    public static PrefabPool? explosionPool;
    public float size;

    /// <summary>The size hits compare: a quarter of the world scale's length.</summary>
    public float Size => cachedTransform.LossyScale.Length() * 0.25f;

    protected override void Awake()
    {
        explosionPool = PoolManager.CreatePoolForPrefab(explosionPrefab);
        PoolManaged marker = cachedPoolManaged!;
        marker.onSpawn += OnSpawn;
        marker.onDespawn += OnDespawn;
    }

    public void OnSpawn()
    {
        size = 0f;
        cachedTransform.LocalScale = Vector3.Zero;
        cachedRigidbody!.Velocity = Vector3.Zero;
        // A reused ball would otherwise spin over the jump from where its last life ended.
        prevPosition = cachedTransform.Position;
        isAttached = true;
    }

    protected override void Update()
    {
        Transform own = cachedTransform;
        Vector3 position = own.Position;
        Vector3 travel = position - prevPosition;
        travel.Y = 0f;
        float dt = Time.DeltaTime;
        meshTransform.Rotate(new Vector3(travel.Length() * dt * 3000f, 0f, 0f));
        prevPosition = position;

        SnowVehicle? owner = snowVehicle;
        // A fired or airborne ball stops here: it still spins, but keeps the size it had.
        if (owner == null || !owner.cachedCharacterController!.IsGrounded || !isAttached)
        {
            return;
        }

        // Backing up gives a negative throttle, so the ball shrinks, down to 0.
        size = Math.Clamp(size + (owner.snowballGrowSpeed * owner.acceleration.Value * dt), 0f, 1f);
        float s = size * owner.Tuning.data.snowballMaxSize;
        own.LocalScale = new Vector3(s, s, s);
        // Half of s lifts and advances the centre, so s = 2 gives (0, 1, 1.5).
        own.LocalPosition = new Vector3(0f, s * 0.5f, (s * 0.5f) + 0.5f);
    }

    protected void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Ground"))
        {
            return;
        }

        if (other.CompareTag("Pit"))
        {
            cachedPoolManaged!.Despawn();
            return;
        }

        // The spawner is the vehicle that made the ball, so its own body never counts as a hit,
        // even after firing.
        if (other.GameObject == cachedPoolManaged!.spawner)
        {
            return;
        }

        if (other.CompareTag("Snowball"))
        {
            TakeSnowballHit(other.GetComponent<Snowball>()!);
            return;
        }

        if (other.CompareTag("Player") || other.CompareTag("NPC"))
        {
            other.GetComponent<SnowVehicle>()!.TakePerfectHit(this);
            cachedPoolManaged!.Despawn();
        }
    }

    /// <summary>Met another snowball: the vehicle pushing this one takes the hit, and this ball bursts.</summary>
    public void TakeSnowballHit(Snowball otherSnowball)
    {
        if (cachedTransform.Parent != null)
        {
            // Comes before the despawn, because the vehicle weighs this ball's size against the
            // other's and the despawn clears its reference.
            cachedTransform.Parent.GetComponentInParent<SnowVehicle>()?.TakeSnowballHit(otherSnowball);
        }

        cachedPoolManaged!.Despawn();
    }

    public void OnDespawn()
    {
        PoolManaged burst = explosionPool!.SpawnAt(cachedTransform.Position, Quaternion.Identity, null, GameObject);
        burst.GetComponentInChildren<ParticleSystem>()?.Play();
        // A fired ball was already let go, and its vehicle may be pushing a new one that must
        // stay.
        if (snowVehicle != null && snowVehicle.snowball == this)
        {
            snowVehicle.snowball = null;
        }
    }
}
