using Engine;
using Framework.Pooling;

/// <summary>Water or a hole: any vehicle that enters drowns, with a splash.</summary>
public class Pit : Behaviour
{
    // The misspelt name is kept on purpose: it is the name this field is known by; do not correct it.
    public PoolManaged waterSplasPrefab = null!;
    public PrefabPool waterSplashPool = null!;

    protected override void Awake() => waterSplashPool = PoolManager.CreatePoolForPrefab(waterSplasPrefab);

    protected void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") && !other.CompareTag("NPC"))
        {
            return;
        }

        SnowVehicle vehicle = other.GetComponent<SnowVehicle>()!;
        // Sinking through a second pit volume must not kill twice: that would credit the kill
        // again and, for the player, end the match a second time over the next one.
        if (vehicle.IsDrowned)
        {
            return;
        }

        vehicle.GetKilled();
        Vector3 at = vehicle.cachedTransform.Position;
        PoolManaged splash = waterSplashPool.SpawnAt(new Vector3(at.X, -1f, at.Z), Quaternion.Identity, null, null);
        splash.Transform.LocalScale = new Vector3(2f, 2f, 2f);
    }
}
