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

    // With matches reused, each arena's set-up too: nothing in one changes once made.
    private readonly Dictionary<string, MatchSetup> _setups = new(StringComparer.Ordinal);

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

    /// <summary>
    /// Whether each arena load makes the last match over into the next instead of making a new one,
    /// for a run that plays match after match and keeps nothing of the last (the demo).
    /// </summary>
    public bool ReusesMatches { get; set; }

    /// <summary>Loads an arena scene and places its ice patches and the player, as a level load does.</summary>
    public void LoadArena(string sceneName)
    {
        if (CurrentLevel != null && CurrentLevel.freezeZoneSpanwer != null)
        {
            CurrentLevel.freezeZoneSpanwer.DespawnAll();
        }

        Current?.Abandon();
        MatchDriver driver = GetComponent<MatchDriver>() ?? GameObject.AddComponent<MatchDriver>();
        MatchSetup setup = SetupFor(sceneName, driver);
        if (ReusesMatches && Current is { } last)
        {
            last.Restart(setup);
        }
        else
        {
            Current = new Match(setup);
        }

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
            ice.Spawn(ice.maxActiveCount);
        }

        Spawner players = CurrentLevel.playerSpawner!;
        players.Spawn(1);
        PlayerController.Instance!.cachedFSM!.SetState(VehicleStates.Idle);
        Started = false;
    }

    private MatchSetup SetupFor(string sceneName, MatchDriver driver)
    {
        GameSettings settings = Settings ?? GameManager.Settings;
        if (ReusesMatches && _setups.TryGetValue(sceneName, out MatchSetup? kept)
            && kept.Settings == settings && kept.Driver == driver && kept.LabelsRoot == LabelsRoot)
        {
            return kept;
        }

        var setup = new MatchSetup
        {
            Settings = settings,
            Driver = driver,
            Humans = [new HumanSeat(string.Empty, 0, HumanSeat.KeepColor)],
            LabelsRoot = LabelsRoot,
            Arena = sceneName,
        };
        if (ReusesMatches)
        {
            _setups[sceneName] = setup;
        }

        return setup;
    }

    /// <summary>The match sequence; its waits run in real time.</summary>
    public void StartMatch() => RunCoroutine(MatchSequence());

    private IEnumerator MatchSequence()
    {
        Time.TimeScale = 1f;
        Current!.Begin();
        yield return OneSecond;

        Spawner rivals = CurrentLevel!.npcSpawner!;
        rivals.maxActiveCount = Current.Settings.RivalCount;
        rivals.Spawn(rivals.maxActiveCount);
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
