using Engine;
using Framework.AIModels;

/// <summary>The player's vehicle: player tuning, the player's name on its label, followed by the camera; its death ends the match.</summary>
public class PlayerController : SnowVehicle
{
    public static readonly Color[] colors =
    [
        new(1f, 0f, 0f, 1f),
        new(1f, 0.5f, 0f, 1f),
        new(1f, 0.75f, 0f, 1f),
        new(0f, 1f, 0f, 1f),
        new(0f, 1f, 1f, 1f),
        new(0f, 0f, 1f, 1f),
        new(1f, 0f, 1f, 1f),
    ];

    private static PlayerController? _instance;

    public Renderer[] renderers = [];

    public static PlayerController? Instance => _instance;

    protected override void Awake()
    {
        base.Awake();
        FSM fsm = cachedFSM!;
        fsm.AddState(VehicleStates.Idle, new SV_PlayerStateIdle(this));
        fsm.ReplaceState(VehicleStates.Patrol, new SV_PlayerStatePatrol(this));
    }

    protected override void GatherSettings()
    {
        GameSettings.Data data = GameManager.Settings.data;
        speed = data.playerSpeed;
        punchForce = data.playerPunchForce;
        perfectPunchForce = data.playerPerfectPunchForce;
        ResetHeading(1f / data.playerTurnSpeed);
        snowballGrowSpeed = data.playerSnowballGrowSpeed;
        killSizeIncrement = data.playerKillSizeIncrement;
        killPunchForceIncrement = data.playerKillPunchForceIncrement;
        killSpeedIncrement = data.playerKillSpeedIncrement;
    }

    protected override void OnSpawn()
    {
        _instance = this;
        base.OnSpawn();
        SetUserName(GameManager.Instance!.GetUserName());
        Camera.Main?.GetComponent<CameraController>()?.SetTarget(cachedTransform);
        cachedFSM!.SetState(VehicleStates.Idle);
    }

    public void SetUserName(string userName) => infoLabels!.SetName(userName, false);

    public void SetColor(int index)
    {
        foreach (Renderer part in renderers)
        {
            part.Material.SetColor("_Color", colors[index]);
        }
    }

    /// <summary>The player's death credits nobody; the match ends a second later.</summary>
    public override void GetKilled()
    {
        cachedFSM!.SetState(VehicleStates.Drowned);
        GameManager.Instance!.Invoke(nameof(GameManager.EndGame), 1f);
    }

    /// <summary>Forgets the current player between tests.</summary>
    internal static void ResetStatics() => _instance = null;
}
