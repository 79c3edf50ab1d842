using System.Collections;
using Engine;

public partial class GameManager
{
    private bool _levelLoading;

    /// <summary>True from the start of a level load until its scene and player are in place.</summary>
    public bool IsLoadingLevel => _levelLoading;

    // The match sequence runs for 14 s; a match can end, and the menu return, before it is through.
    private Coroutine? _matchSequence;

    /// <summary>From the start of a match until it ends or is left: the time in which it can be paused.</summary>
    public bool IsMatchRunning { get; private set; }

    public void StartGame() => BeginRepeatableMatch(null, levelIndex);

    /// <summary>
    /// Plays the match of a replay on its arena: the same start as a match from the menu, with the
    /// replay's seed; the caller feeds the controls. The header's tuning is set by the caller.
    /// </summary>
    public void StartReplayedMatch(ReplayHeader header)
    {
        BeginRepeatableMatch(header.Seed, Math.Clamp(header.Level, 1, Math.Max(levelCount, 1)), record: false);
    }

    /// <summary>
    /// Every match from the menus starts on a freshly loaded arena from a seed of its own, with
    /// nothing left from the matches before, so that its seed and its controls repeat it exactly.
    /// </summary>
    private void BeginRepeatableMatch(int? seed, int arena, bool record = true)
    {
        int matchSeed = seed ?? RepeatableMatchStart.NewSeed();
        CleanUpLevel();
        RepeatableMatchStart.Prepare(matchSeed);
        LoadLevel(arena);
        BeginMatchSequence();
        if (record && _match is { } match)
        {
            ReplayRecorder.Begin(match, new ReplayHeader
            {
                Kind = EReplayKind.Game,
                Seed = matchSeed,
                Level = arena,
                Vehicle = SnowVehicleIndex,
                Humans = [PlayerName()],
                Difficulty = settings.difficulty.Level.ToString(),
                Tuning = TuningSnapshot.Take(settings),
                RecordedAt = DateTime.UtcNow,
            });
        }
    }

    private string PlayerName() => GetUserName() is { Length: > 0 } name ? name : "YOU";

    /// <summary>A new match is on its way: the next end counts, and no end left from the last match is due.</summary>
    internal void MatchBegins()
    {
        ForgetPendingEnd();
        IsMatchRunning = true;
        (_match ?? NewMatch()).Begin();
    }

    private void BeginMatchSequence()
    {
        MatchBegins();
        StopMatchSequence();
        _matchSequence = StartCoroutine(StartLevelCoroutine(levelIndex));
    }

    private void StopMatchSequence()
    {
        if (_matchSequence is not null)
        {
            StopCoroutine(_matchSequence);
            _matchSequence = null;
        }
    }

    /// <summary>
    /// Ends the match on now. The match clears every vehicle's state and stops game time; this
    /// manager hears it end and puts up the end screens.
    /// </summary>
    public void EndGame()
    {
        // Only a running match can end, and only once: two ends can be on their way at once (the
        // player's delayed one and the last rival's), and the menu's showroom vehicle may still
        // drown; none of those may book a win.
        if (!IsMatchRunning)
        {
            return;
        }

        if (_match is { IsRunning: true } match)
        {
            match.End(MatchEndReason.Called);
        }
        else
        {
            ShowEndScreens();
        }
    }

    private void ShowEndScreens()
    {
        MatchStops();
        var ui = UIManager.Instance!;
        if (FindObjectOfType<NPCController>() != null)
        {
            ui.gameOverPanel?.Show(0f);
            ui.titlePanel?.Show(0f);
        }
        else
        {
            ui.victoryPanel?.Show(0f);
        }

        ui.HUDPanel.Hide(0f);
    }

    public void Retry()
    {
        if (_dailyDay != 0)
        {
            StartDailyChallenge();
            return;
        }

        BeginRepeatableMatch(null, levelIndex);
    }

    /// <summary>
    /// Plays today's challenge: the day's arena with the day's seed, outside the levels in turn (the
    /// saved level does not move). Its best result is kept for the day.
    /// </summary>
    public void StartDailyChallenge()
    {
        int day = DailyChallenge.DayNumber(DeviceClock.Now);
        MatchStops();
        StopMatchSequence();
        _dailyDay = day;
        BeginRepeatableMatch(DailyChallenge.SeedFor(day), DailyChallenge.ArenaFor(day));
    }

    public void Continue()
    {
        _dailyDay = 0;
        levelIndex = levelIndex + 1 > levelCount ? 1 : levelIndex + 1;
        BeginRepeatableMatch(null, levelIndex);
        Preferences.SetInt(PREF_LVL, levelIndex);
    }

    public void MainMenu()
    {
        _dailyDay = 0;
        MatchStops();
        StopMatchSequence();
        CleanUpLevel();
        var ui = UIManager.Instance!;
        ui.gameOverPanel!.Hide(0f);
        ui.mainManuPanel!.Show(0.25f);
        LoadLevel(levelIndex);
    }

    /// <summary>
    /// Leaves a paused match for the main menu: the match is dropped with nothing booked (the main
    /// menu also calls off an end that a drowned player had already called for).
    /// </summary>
    public void LeaveMatch()
    {
        // The summary brings the title along with it; from a match it comes back here, as at start-up.
        var ui = UIManager.Instance!;
        ui.HUDPanel.Hide(0f);
        ui.titlePanel?.Show(0f);
        MainMenu();
    }

    public void ResetProgress()
    {
        _dailyDay = 0;
        MatchStops();
        Preferences.DeleteKey(PREF_LVL);
        Preferences.DeleteKey(PREF_RANKING);
        levelIndex = 1;
        ranking = 0;
        StopMatchSequence();
        CleanUpLevel();
        LoadLevel(1);
    }

    private void ForgetPendingEnd() => CancelInvoke(nameof(EndGame));

    // No end left due from a match that is over or left may reach the next one or the menu.
    private void MatchStops()
    {
        RepeatableMatchStart.Cancel();
        IsMatchRunning = false;
        ForgetPendingEnd();
        _match?.Abandon();
    }

    private void CleanUpLevel()
    {
        if (currentLevel != null)
        {
            currentLevel.CleanUp();
        }
    }

    private void LoadLevel(int index)
    {
        _loadingArena = index;
        NewMatch();
        StartCoroutine(LoadLevel(LevelSceneName(index)));
    }

    private IEnumerator LoadLevel(string levelName)
    {
        _levelLoading = true;
        if (currentLevel != null && currentLevel.freezeZoneSpanwer != null)
        {
            currentLevel.freezeZoneSpanwer.DespawnAll();
        }

        var load = SceneManager.LoadSceneAsync(levelName);
        while (!load.IsDone)
        {
            yield return null;
        }

        currentLevel = FindObjectOfType<Level>();
        _levelLoading = false;

        if (currentLevel == null)
        {
            Debug.LogError($"Scene \"{levelName}\" has no Level.");
            yield break;
        }

        currentLevel.match = _match;

        var ice = currentLevel.freezeZoneSpanwer;
        if (ice != null)
        {
            ice.StartCoroutine(ice.SpawnCoroutine(ice.maxActiveCount));
        }

        var players = currentLevel.playerSpawner;
        if (players != null)
        {
            players.StartCoroutine(players.SpawnCoroutine(1));
        }

        PlayerController.Instance?.cachedFSM?.SetState(VehicleStates.Idle);

        if (!hasUpdatedAfterStartUp && Preferences.HasKey(PREF_LAST_SAVED_SPEED))
        {
            UpdateSnowVehicleForceAndSpeed(Preferences.GetInt(PREF_LAST_SAVED_POWER, 0), Preferences.GetInt(PREF_LAST_SAVED_SPEED, 0));
            hasUpdatedAfterStartUp = true;
        }
    }

    private IEnumerator StartLevelCoroutine(int index)
    {
        _ = index;
        Time.TimeScale = 1f;
        var ui = UIManager.Instance!;
        ui.titlePanel!.Hide(0f);
        ui.gameOverPanel!.Hide(0f);
        ui.mainManuPanel!.Hide(0f);
        ui.HUDPanel.Show(0f);
        yield return new WaitForMatchSeconds(1f);

        // Retry and Continue start a level load right before this sequence; wait for it rather
        // than spawning rivals into the arena that is being replaced.
        while (_levelLoading)
        {
            yield return null;
        }

        var rivals = currentLevel?.npcSpawner;
        if (rivals == null)
        {
            yield break;
        }

        rivals.maxActiveCount = Settings.RivalCount;
        rivals.StartCoroutine(rivals.SpawnCoroutine(rivals.maxActiveCount));
        currentLevel!.FacePlayerForStart();
        yield return new WaitForMatchSeconds(3f);

        PlayerController.Instance?.cachedFSM?.SetState(VehicleStates.Patrol);
        rivals.SendMessageToAllActive(nameof(NPCController.Patrol), null);
        Debug.Log("Match started.");
        yield return new WaitForMatchSeconds(10f);

        if (currentLevel?.buffSpawner != null)
        {
            currentLevel.buffSpawner.AutoSpawn = true;
        }
    }
}
