using Engine;
using Framework.Pooling;
using Framework.Tweening;
using Framework.Utils;

/// <summary>A pick-up on the ice: pops up, spins, and gives its effect to the first vehicle that touches it on screen.</summary>
public class Buff : OptimizedGameObject
{
    public Sprite? icon;
    public Color color;
    public Color safeColor;

    /// <summary>The colour the pick-up's effect is shown in: the colour-safe one when that palette is on.</summary>
    public Color ShownColor => SafeColours.Pick(color, safeColor);
    public float rotationSpeed = 10f;
    public PoolManaged pickUpFXPrefab = null!;
    public PrefabPool pickUpFXPool = null!;

    private TweenUtils.UpdateFloatDelegate _updateScale = null!;

    protected override void Awake()
    {
        pickUpFXPool = PoolManager.CreatePoolForPrefab(pickUpFXPrefab);
        cachedPoolManaged!.onSpawn = OnSpawn;

        // Called by name after each hand-out; the first comes in the middle of a match.
        PrepareCall(nameof(EnableCollider));
        // Kept in a field so that each spawn reuses one delegate instead of allocating another.
        _updateScale = UpdateScale;
    }

    private void OnSpawn()
    {
        // Untouchable until the delayed call one second later turns the collider back on.
        cachedCollider!.Enabled = false;
        Invoke(nameof(EnableCollider), 1f);
        cachedTransform.LocalScale = Vector3.Zero;
        TweenUtils.RunTweenFloat(this, 0f, 1f, 0.5f, 0f, ETweenType.BounceOut, _updateScale, null, true);
    }

    private void EnableCollider() => cachedCollider!.Enabled = true;

    private void UpdateScale(float scale) => cachedTransform.LocalScale = Vector3.One * scale;

    protected override void Update() =>
        cachedTransform.Rotate(new Vector3(0f, rotationSpeed * Time.DeltaTime, 0f));

    protected void OnTriggerEnter(Collider other)
    {
        Camera? view = Camera.Main;
        if (view != null)
        {
            Vector3 viewport = view.WorldToViewportPoint(cachedTransform.Position);
            // Viewport coordinates run from 0 to 1 across the screen, edges included; at X = 1.2
            // the touch is ignored and the pick-up stays. Without a main camera this check is
            // skipped.
            if (viewport.X < 0f || viewport.X > 1f || viewport.Y < 0f || viewport.Y > 1f)
            {
                return;
            }
        }

        if (!other.CompareTag("Player") && !other.CompareTag("NPC"))
        {
            return;
        }

        SnowVehicle vehicle = other.GetComponent<SnowVehicle>()!;
        // A frozen vehicle gets no buff, but the pick-up is still used up below.
        if (!vehicle.IsFrozen)
        {
            vehicle.ApplyBuff(this);
        }

        // Read before Despawn, which hands this object back to its pool.
        Vector3 position = cachedTransform.Position;
        cachedPoolManaged!.Despawn();
        PoolManaged effect = pickUpFXPool.SpawnAt(position + Vector3.UnitY, Quaternion.Identity, null, null);
        effect.Transform.LocalScale = new Vector3(2f, 2f, 2f);
    }
}
