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

    public void StartGame() => BeginRepeatableMatch(null);

    /// <summary>
    /// Plays the match of a replay on its arena: the same start as a match from the menu, with the
    /// replay's seed; the caller feeds the controls. The header's tuning is set by the caller.
    /// </summary>
    public void StartReplayedMatch(ReplayHeader header)
    {
        levelIndex = Math.Clamp(header.Level, 1, Math.Max(levelCount, 1));
        BeginRepeatableMatch(header.Seed, record: false);
    }

    /// <summary>
    /// Every match from the menus starts on a freshly loaded arena from a seed of its own, with
    /// nothing left from the matches before, so that its seed and its controls repeat it exactly.
    /// </summary>
    private void BeginRepeatableMatch(int? seed, bool record = true)
    {
        int matchSeed = seed ?? RepeatableMatchStart.NewSeed();
        CleanUpLevel();
        RepeatableMatchStart.Prepare(matchSeed);
        LoadLevel(levelIndex);
        BeginMatchSequence();
        if (record)
        {
            MatchRecorder.Begin(new ReplayHeader
            {
                Kind = EReplayKind.Game,
                Seed = matchSeed,
                Level = levelIndex,
                Vehicle = SnowVehicleIndex,
                Humans = [PlayerName()],
                Tuning = TuningSnapshot.Take(settings.data),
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

    public void EndGame()
    {
        // Only a running match can end, and only once: two ends can be on their way at once (the
        // player's delayed one and the last rival's), and the menu's showroom vehicle may still
        // drown; none of those may book a win.
        if (!IsMatchRunning)
        {
            return;
        }

        MatchStops();
        MatchRecorder.End(PlayerController.Instance is { IsDrowned: false } ? EReplayOutcome.Won : EReplayOutcome.Lost);
        foreach (var vehicle in FindObjectsOfType<SnowVehicle>())
        {
            vehicle.cachedFSM?.SetState(null);
        }

        Time.TimeScale = 0f;
        // A bare arena (tests, headless matches) has the HUD but no end-of-match screens.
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

    public void Retry() => BeginRepeatableMatch(null);

    public void Continue()
    {
        levelIndex = levelIndex + 1 > levelCount ? 1 : levelIndex + 1;
        BeginRepeatableMatch(null);
        Preferences.SetInt(PREF_LVL, levelIndex);
    }

    public void MainMenu()
    {
        if (IsMatchRunning)
        {
            MatchRecorder.End(EReplayOutcome.Left);
        }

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
    }

    private void CleanUpLevel()
    {
        if (currentLevel != null)
        {
            currentLevel.CleanUp();
        }
    }

    private void LoadLevel(int index) => StartCoroutine(LoadLevel(LevelSceneName(index)));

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

        rivals.maxActiveCount = Settings.data.npcCount;
        rivals.StartCoroutine(rivals.SpawnCoroutine(rivals.maxActiveCount));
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
