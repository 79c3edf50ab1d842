using Engine;
using Framework.Pooling;

/// <summary>
/// The objects a match needs that outlive the arena scenes: the pools, the game manager (kept from
/// running its menu start-up; its tuning and tuning check), the match runner and the scripted
/// player. No screen and no HUD: the match tells its story to listeners, and here there are none.
/// </summary>
internal sealed class ArenaWorld : IDisposable
{
    private readonly MatchRunner _runner;
    private readonly ScriptedPlayer _player;

    private ArenaWorld(MatchRunner runner, ScriptedPlayer player)
    {
        _runner = runner;
        _player = player;
    }

    public MatchRunner Runner => _runner;

    public ScriptedPlayer Player => _player;

    /// <param name="scriptedPlayer">Whether the scripted player drives (tests may drive the pointer themselves).</param>
    /// <param name="checkTuningFrom">A tuning link the game manager checks as the game does at start-up; empty checks none.</param>
    /// <param name="gameManager">Whether a game manager is made; without one, matches play by the authored tuning.</param>
    public static ArenaWorld Create(bool scriptedPlayer = true, string checkTuningFrom = "", bool gameManager = true)
    {
        ArenaStatics.Install();
        ArenaScenes.RegisterAll();

        // Every pooled instance waits under the pool registry's object, so it must outlive the arena scenes.
        var pools = new GameObject("PoolManager");
        pools.AddComponent<PoolManager>();
        EngineObject.DontDestroyOnLoad(pools);

        // Built through a recipe so its authored values are in place before it wakes.
        var managerBlueprint = new Blueprint("GameManager", () =>
        {
            var managerObject = new GameObject("GameManager");
            GameManager manager = managerObject.AddComponent<GameManager>();
            manager.MeDebugging = checkTuningFrom.Length == 0;
            manager.stateLink = checkTuningFrom;
            manager.levelCount = ArenaLayouts.LevelCount;

            // The menus' start-up is not part of a bare match: here the manager only ends matches.
            manager.Enabled = false;
            return managerObject;
        });
        if (gameManager)
        {
            EngineObject.DontDestroyOnLoad(EngineObject.Instantiate(managerBlueprint));
        }

        var runner = new GameObject("Arena Match");
        EngineObject.DontDestroyOnLoad(runner);
        MatchRunner matches = runner.AddComponent<MatchRunner>();
        matches.Settings = gameManager ? GameManager.Settings : AuthoredGameSettings.Create();
        ScriptedPlayer player = runner.AddComponent<ScriptedPlayer>();
        player.Enabled = scriptedPlayer;
        return new ArenaWorld(matches, player);
    }

    /// <summary>Plays one match to its end (or the time limit), then hands every instance back.</summary>
    /// <param name="beforeFrame">Called before each frame of the match (a replay hands it its input there); false ends the match as it stands.</param>
    public MatchOutcome Play(string arena, float frameSeconds, float timeLimit, Func<bool>? beforeFrame = null)
    {
        _runner.LoadArena(arena);
        _runner.StartMatch();
        float start = Time.GameTime;
        int frames = 0;
        bool timedOut = false;
        while (true)
        {
            _player.Driving = _runner.Started;
            if (beforeFrame is not null && !beforeFrame())
            {
                break;
            }

            Runtime.Step(frameSeconds);
            frames++;
            if (_runner.Started && Time.TimeScale == 0f)
            {
                break;
            }

            if (Time.GameTime - start > timeLimit)
            {
                timedOut = true;
                break;
            }
        }

        if (timedOut)
        {
            ReplayRecorder.End(EReplayOutcome.TimedOut);
        }

        MatchOutcome outcome = Score(arena, Time.GameTime - start, frames, timedOut, [.. _runner.Current?.KnockOuts ?? []]);
        _player.Driving = false;
        _runner.CleanUp();
        Time.TimeScale = 1f;
        Runtime.Step(frameSeconds);
        return outcome;
    }

    /// <summary>Scored as the game scores it: a win when no rival is left, otherwise the best rival won.</summary>
    private static MatchOutcome Score(string arena, float seconds, int frames, bool timedOut, IReadOnlyList<KnockOutRecord> knockOuts)
    {
        PlayerController? player = PlayerController.Instance;
        int playerKills = player != null ? player.kills : 0;
        NPCController? best = null;
        bool anyRival = false;
        IReadOnlyList<SnowVehicle> active = SnowVehicle.Active;
        for (int i = 0; i < active.Count; i++)
        {
            SnowVehicle vehicle = active[i];
            if (vehicle is not NPCController rival)
            {
                continue;
            }

            anyRival = true;
            if (best == null || Outranks(rival.IsDrowned, rival.kills, best.IsDrowned, best.kills))
            {
                best = rival;
            }
        }

        bool playerWon = !anyRival && !timedOut;
        string winner = playerWon ? "player" : best?.DisplayName ?? "nobody";
        return new MatchOutcome(arena, playerWon, winner, playerKills, seconds, frames, timedOut, knockOuts);
    }

    /// <summary>
    /// Whether a rival beats the best so far for the win: one still on the ice beats one that is
    /// drowning whatever their kills; between two alike, more kills win (the first seen keeps a tie).
    /// </summary>
    internal static bool Outranks(bool drowned, int kills, bool bestDrowned, int bestKills) =>
        drowned == bestDrowned ? kills > bestKills : !drowned;

    public void Dispose() => _runner.CleanUp();
}
