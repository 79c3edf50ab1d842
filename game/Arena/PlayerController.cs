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

    private int _colorIndex;
    private int _model = -1;

    public Renderer[] renderers = [];

    /// <summary>The player's bodies, one per vehicle of the shop, in shop order.</summary>
    public GameObject[] models = [];

    /// <summary>Whose hands drive this vehicle; null for the career's player (<see cref="PlayerControls"/>).</summary>
    public IDriveControls? controls;

    /// <summary>The label name of the rival whose hit sent the player into the water, if one did.</summary>
    public string? knockedOutBy;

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
        knockedOutBy = null;
        controls = null;
        base.OnSpawn();
        SetUserName(GameManager.Instance!.GetUserName());
        infoLabels!.MarkAsPlayer(true);
        UseModel(GameManager.SnowVehicleIndex);
        SetColor(_colorIndex);
        Camera.Main?.GetComponent<CameraController>()?.SetTarget(cachedTransform);
        cachedFSM!.SetState(VehicleStates.Idle);
    }

    public void SetUserName(string userName) => infoLabels!.SetName(userName, false);

    /// <summary>The index of the body on show.</summary>
    public int Model => _model;

    /// <summary>Shows the body of the shop's vehicle <paramref name="index"/>; an index the shop does not have shows the first.</summary>
    public void UseModel(int index)
    {
        if (models.Length == 0)
        {
            return;
        }

        _model = index >= 0 && index < models.Length ? index : 0;
        for (int i = 0; i < models.Length; i++)
        {
            models[i].SetActive(i == _model);
        }
    }

    public void SetColor(int index)
    {
        _colorIndex = index;
        foreach (Renderer part in renderers)
        {
            part.Material.SetColor("_Color", colors[index]);
        }
    }

    /// <summary>The player's death credits nobody; the match ends a second later.</summary>
    public override void GetKilled()
    {
        knockedOutBy = LastAttacker?.infoLabels?.cachedText.Text;
        cachedFSM!.SetState(VehicleStates.Drowned);
        if (GameManager.Instance is { IsMatchRunning: true } manager)
        {
            manager.Invoke(nameof(GameManager.EndGame), 1f);
        }
    }

    /// <summary>Forgets the current player between tests.</summary>
    internal static void ResetStatics() => _instance = null;
}
