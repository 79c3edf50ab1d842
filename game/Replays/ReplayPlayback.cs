using Engine;

/// <summary>
/// A recorded match of the whole game played again, frame by frame: the game started afresh with
/// the saves in memory, its menu reached, then the match started as the menu starts one, with the
/// recorded seed and values, and each frame handed its recorded input. The window shows one this
/// way; a check plays one to its end and compares the state sums.
/// </summary>
public sealed class ReplayPlayback
{
    /// <summary>Frames of the whole game's start-up a replay waits for the menu to be up.</summary>
    private const int StartUpFrameLimit = 1200;

    private readonly ReplayFeed _feed;

    private ReplayPlayback(Replay replay, ReplayFeed feed, ReplayChecker checker)
    {
        Replay = replay;
        _feed = feed;
        Checker = checker;
    }

    public Replay Replay { get; }

    public ReplayChecker Checker { get; }

    /// <summary>Game seconds played since the match began.</summary>
    public double Seconds { get; private set; }

    /// <summary>Frames played of the recording's.</summary>
    public int Frame => _feed.Frame;

    public bool AtEnd => _feed.AtEnd;

    /// <summary>
    /// Starts the game for <paramref name="replay"/> and its match, running frames with
    /// <paramref name="step"/> (the window draws them); null when the game never reached its menu.
    /// </summary>
    /// <param name="pinScreen">Play on the recorded screen size (a check); a window keeps its own.</param>
    /// <param name="freshWorld">Whether the world is new already (a window's, with the window's systems in it); else it is reset first.</param>
    public static ReplayPlayback? Start(Replay replay, Action step, bool pinScreen = true, bool freshWorld = false)
    {
        ReplayHeader header = replay.Header;
        if (!freshWorld)
        {
            Runtime.Reset();
        }

        Preferences.Reset();
        Preferences.SetInt(GameManager.PREF_LVL, header.Level);
        Preferences.SetInt(GameManager.PREF_SNOW_VEHICLE_INDEX, header.Vehicle);
        Preferences.SetString(GameManager.PREF_USER_NAME, header.Humans[0] == "YOU" ? "" : header.Humans[0]);
        GameManager.LastDailyBonusCollectionDay = DeviceClock.Now.DayOfYear;
        EngineRandom.InitState(header.Seed);
        SnowRumbleGame.Boot(GameBootOptions.Normal with { Difficulty = DifficultyRules.TryParse(header.Difficulty, out EDifficulty level) ? level : EDifficulty.Normal });
        if (!RunUntil(MenuIsUp, StartUpFrameLimit, step))
        {
            return null;
        }

        GameManager manager = GameManager.Instance!;
        TuningSnapshot.Apply(GameManager.Settings, header.Tuning);
        var playback = new ReplayPlayback(replay, new ReplayFeed(replay) { PinsScreen = pinScreen }, new ReplayChecker(replay));
        var starter = new GameObject("Replay Starter").AddComponent<ReplayStarter>();
        starter.start = () =>
        {
            playback._feed.Start();
            if (header.Kind == EReplayKind.Versus)
            {
                VersusDirector.Current!.PlayReplayedRound(header, playback._feed);
            }
            else
            {
                manager.StartReplayedMatch(header);
            }

            playback.Checker.Begin();
        };

        // A new component's first update comes a frame or two after it is made; the match starts there.
        RunUntil(() => starter.start is null, 10, step);
        return playback;
    }

    /// <summary>Runs the next recorded frame, drawn or not.</summary>
    public void Step(bool draw)
    {
        _feed.BeforeFrame();
        Runtime.Step(ReplayRun.FrameSeconds, draw);
        Seconds += Time.DeltaTime;
    }

    /// <summary>Game seconds of the first knock-out after <paramref name="seconds"/>; null when none is left.</summary>
    public float? NextKnockOutAfter(double seconds)
    {
        foreach (ReplayKnockOut knockOut in Replay.Result.KnockOuts)
        {
            if (knockOut.Seconds > seconds + 0.05)
            {
                return knockOut.Seconds;
            }
        }

        return null;
    }

    /// <summary>Gives the controls back and stops checking.</summary>
    public void Stop()
    {
        _feed.Stop();
        Checker.End();
    }

    private static bool MenuIsUp() =>
        GameManager.Instance is { IsLoadingLevel: false, CurrentLevel: not null } && UIManager.Instance?.mainManuPanel is { visible: true };

    private static bool RunUntil(Func<bool> condition, int frames, Action step)
    {
        for (int i = 0; i < frames && !condition(); i++)
        {
            step();
        }

        return condition();
    }
}
