using Engine;
using Framework.Pooling;
using Framework.Spawning;

/// <summary>The one component of each level scene: it hands the game manager that arena's spawners.</summary>
public class Level : Behaviour
{
    public Spawner? playerSpawner;
    public Spawner? npcSpawner;
    public Spawner? buffSpawner;
    public Spawner? freezeZoneSpanwer;

    /// <summary>The way the player faces at GO: along the most open ice from the start, never at water close by.</summary>
    public float startHeading = 180f;

    /// <summary>Turns the player from the showroom's pose to the start heading, during the countdown.</summary>
    public void FacePlayerForStart()
    {
        if (PlayerController.Instance is { } player && player.cachedFSM!.CurrentStateIs(VehicleStates.Idle))
        {
            player.angle.targetValue = startHeading;
        }
    }

    /// <summary>The match played on this arena, handed over by whoever loaded it; every vehicle its spawners place joins it.</summary>
    public Match? match;

    public void CleanUp()
    {
        playerSpawner?.DespawnAll();
        npcSpawner?.DespawnAll();
        if (buffSpawner != null)
        {
            buffSpawner.DespawnAll();
            buffSpawner.AutoSpawn = false;
        }

        if (freezeZoneSpanwer != null)
        {
            freezeZoneSpanwer.DespawnAll();
        }

        PoolManager.DespawnAll();
    }
}
