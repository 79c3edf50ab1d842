using System.Collections;
using Engine;
using Framework.Pooling;
using Framework.Spawning;

/// <summary>
/// Runs one match on an arena the way the game manager does, without the menus: load the level
/// scene, place the ice patches and the player, then the match sequence (rivals after 1 s, "Patrol"
/// after 3 s more, pick-ups 10 s after that), all in real time, until the match ends itself.
/// </summary>
internal sealed class MatchRunner : Behaviour
{
    private static readonly WaitForSecondsRealtime OneSecond = new(1f);
    private static readonly WaitForSecondsRealtime ThreeSeconds = new(3f);
    private static readonly WaitForSecondsRealtime TenSeconds = new(10f);

    /// <summary>The loaded arena's spawners.</summary>
    public Level? CurrentLevel { get; private set; }

    /// <summary>Set once the player has been told to patrol (the match is on).</summary>
    public bool Started { get; private set; }

    /// <summary>The match on the loaded arena.</summary>
    public Match? Current { get; private set; }

    /// <summary>The tuning the next match is given; the game's own when a game manager is up.</summary>
    public GameSettings? Settings { get; set; }

    /// <summary>Heard by every match this runner makes, from its first event on.</summary>
    public IMatchListener? Listener { get; set; }

    /// <summary>Called with every match this runner makes, before anything joins it (screens that want to follow it).</summary>
    public Action<Match>? MatchMade { get; set; }

    /// <summary>Where vehicles' name labels go; none by default (a headless match shows nothing).</summary>
    public Transform? LabelsRoot { get; set; }

    /// <summary>Loads an arena scene and places its ice patches and the player, as a level load does.</summary>
    public void LoadArena(string sceneName)
    {
        if (CurrentLevel != null && CurrentLevel.freezeZoneSpanwer != null)
        {
            CurrentLevel.freezeZoneSpanwer.DespawnAll();
        }

        Current?.Abandon();
        MatchDriver driver = GetComponent<MatchDriver>() ?? GameObject.AddComponent<MatchDriver>();
        Current = new Match(new MatchSetup
        {
            Settings = Settings ?? GameManager.Settings,
            Driver = driver,
            Humans = [new HumanSeat(string.Empty, 0, HumanSeat.KeepColor)],
            LabelsRoot = LabelsRoot,
            Arena = sceneName,
        });
        if (Listener is { } listener)
        {
            Current.Subscribe(listener);
        }

        MatchMade?.Invoke(Current);

        SceneManager.LoadSceneImmediate(sceneName);
        CurrentLevel = FindObjectOfType<Level>()!;
        CurrentLevel.match = Current;
        Spawner? ice = CurrentLevel.freezeZoneSpanwer;
        if (ice != null)
        {
            ice.StartCoroutine(ice.SpawnCoroutine(ice.maxActiveCount));
        }

        Spawner players = CurrentLevel.playerSpawner!;
        players.StartCoroutine(players.SpawnCoroutine(1));
        PlayerController.Instance!.cachedFSM!.SetState(VehicleStates.Idle);
        Started = false;
    }

    /// <summary>The match sequence; its waits run in real time.</summary>
    public void StartMatch() => StartCoroutine(MatchSequence());

    private IEnumerator MatchSequence()
    {
        Time.TimeScale = 1f;
        Current!.Begin();
        yield return OneSecond;

        Spawner rivals = CurrentLevel!.npcSpawner!;
        rivals.maxActiveCount = Current.Settings.RivalCount;
        rivals.StartCoroutine(rivals.SpawnCoroutine(rivals.maxActiveCount));
        CurrentLevel.FacePlayerForStart();
        yield return ThreeSeconds;

        PlayerController.Instance!.cachedFSM!.SetState(VehicleStates.Patrol);
        rivals.SendMessageToAllActive(nameof(NPCController.Patrol), null);
        Started = true;
        yield return TenSeconds;

        CurrentLevel.buffSpawner!.AutoSpawn = true;
    }

    /// <summary>Hands every placed instance back, as a level clean-up does before the next load.</summary>
    public void CleanUp()
    {
        StopAllCoroutines();
        if (CurrentLevel != null)
        {
            CurrentLevel.CleanUp();
        }

        PoolManager.DespawnAll();
    }
}
