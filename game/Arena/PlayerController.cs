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

    /// <summary>The first human vehicle of the match on now (the one the game's single player drives).</summary>
    public static PlayerController? Instance => _instance;

    protected override bool IsHumanDriven => true;

    protected override void Awake()
    {
        base.Awake();
        FSM fsm = cachedFSM!;
        fsm.AddState(VehicleStates.Idle, new SV_PlayerStateIdle(this));
        fsm.ReplaceState(VehicleStates.Patrol, new SV_PlayerStatePatrol(this));
    }

    // Hard pushes the player further.
    protected override VehicleTuning KindTuning(GameSettings.Data data) => data.Player() with
    {
        PunchForce = data.playerPunchForce * Tuning.difficulty.PlayerPushScale,
        PerfectPunchForce = data.playerPerfectPunchForce * Tuning.difficulty.PlayerPushScale,
    };

    protected override void OnSpawn()
    {
        knockedOutBy = null;
        controls = null;
        base.OnSpawn();
        JoinMatch();
        HumanSeat seat = Match?.SeatAt(MatchEntry?.Seat ?? 0) ?? new HumanSeat(string.Empty, GameManager.SnowVehicleIndex, HumanSeat.KeepColor);
        if (MatchEntry is null or { Seat: 0 })
        {
            _instance = this;
        }

        SetUserName(seat.Name);
        infoLabels?.MarkAsPlayer(true);
        UseModel(seat.Model);
        SetColor(seat.Color == HumanSeat.KeepColor ? _colorIndex : seat.Color);
        Camera.Main?.GetComponent<CameraController>()?.SetTarget(cachedTransform);
        cachedFSM!.SetState(VehicleStates.Idle);
    }

    public void SetUserName(string userName) => infoLabels?.SetName(userName, false);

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

    /// <summary>The player's death credits nobody; the match ends a second later (the match calls "EndGame" on its driver).</summary>
    public override void GetKilled()
    {
        SnowVehicle? by = LastAttacker;
        knockedOutBy = by?.DisplayName;
        cachedFSM!.SetState(VehicleStates.Drowned);
        TellKnockedOut(by, 0);
    }

    /// <summary>Forgets the current player between tests.</summary>
    internal static void ResetStatics() => _instance = null;
}
