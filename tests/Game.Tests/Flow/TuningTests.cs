/*
 * Runs GameManager's tuning start-up against a local HTTP server and a real preference store. The
 * stored values are applied as the manager starts; the file is then fetched in the background and,
 * if it is valid and newer, stored and applied too. Serve sets up the server, StartManager the
 * manager, and StepUntil steps frames until the fetch has left its mark in the preferences or the
 * log. The log lines tell the outcomes apart: "Applied" for a first file, "[UPDATE]" for a newer
 * one, "Kept" for one that is not newer, "Ignored" for a malformed one and "Could not fetch" for a
 * failed request.
 */
using Engine;

public class TuningTests
{
    private const string TuningPath = "/tuning.txt";

    /// <summary>
    /// Answers with status 200 after the given delay, none by default; the caller disposes the
    /// server.
    /// </summary>
    private static LocalHttpServer Serve(string body, TimeSpan delay = default)
    {
        var server = new LocalHttpServer();
        server.Map(TuningPath, 200, body, delay: delay);
        return server;
    }

    private static GameManager StartManager(string link, bool debugging = false, float timeout = 5f)
    {
        var go = new GameObject("GameManager");
        // Kept inactive while the component is added and its fields are set, so that its set-up,
        // started by SetActive(true) below, already sees the link, the debugging flag and the
        // time-out.
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();

        // Only the manager's own set-up is under test: no menu start-up.
        manager.Enabled = false;
        manager.stateLink = link;
        manager.MeDebugging = debugging;
        manager.tuningTimeoutSeconds = timeout;
        go.SetActive(true);
        return manager;
    }

    private static bool Fetched() =>
        LogRecorder.Contains("Could not fetch") || LogRecorder.Contains("Ignored the tuning") || Preferences.HasKey("GAMEPLAY_V");

    [Fact]
    public void The_first_file_is_stored_without_the_update_line_and_the_next_run_applies_it_before_fetching()
    {
        using var scope = new GameTestScope();
        using var server = Serve(TuningFiles.WithField(3, 1, "6.5"));
        var manager = StartManager(server.Url(TuningPath));

        Assert.True(scope.StepUntil(() => Preferences.HasKey("GAMEPLAY_V")));
        Assert.Equal(3, Preferences.GetInt("GAMEPLAY_V"));
        Assert.Equal("6.5", Preferences.GetString("PREF_playerSpeed"));
        Assert.Equal(6.5f, GameManager.Settings.data.playerSpeed);
        Assert.True(LogRecorder.Contains("Started Checking Value coroutine!"));
        Assert.False(LogRecorder.Contains("[UPDATE]"));
        Assert.True(LogRecorder.Contains("Applied the tuning values of version 3 (no tuning file was applied before)."));

        scope.Restart();
        // The same version with another speed: were the file wrongly taken, the speed would become
        // 9.
        server.Map(TuningPath, 200, TuningFiles.WithField(3, 1, "9"));
        StartManager(server.Url(TuningPath));
        // No frame has been stepped since the start, so this value comes from the store and not
        // from the server.
        Assert.Equal(6.5f, GameManager.Settings.data.playerSpeed);
        var requests = server.Requests;
        Assert.True(scope.StepUntil(() => server.Requests > requests));
        Assert.True(scope.StepUntil(() => LogRecorder.Contains("Kept the tuning values of version 3: the tuning file's version 3 is not newer.")));
        Assert.Equal(6.5f, GameManager.Settings.data.playerSpeed);
        Assert.False(LogRecorder.Contains("[UPDATE]"));
        // The first run did log this line, so the check also relies on the restart having emptied
        // the log.
        Assert.False(LogRecorder.Contains("Applied the tuning values"));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(2, false)]
    public void Only_a_higher_version_replaces_the_stored_tuning(int version, bool replaces)
    {
        using var scope = new GameTestScope();
        Preferences.SetInt("GAMEPLAY_V", 3);
        using var server = Serve(TuningFiles.WithField(version, 7, "4"));
        var manager = StartManager(server.Url(TuningPath));

        Assert.True(scope.StepUntil(() => server.Requests > 0));
        // Waits for either outcome, so a wrong decision fails at the checks below with its values
        // instead of as a time-out.
        Assert.True(scope.StepUntil(() => LogRecorder.Contains("[UPDATE]") || LogRecorder.Contains("Kept the tuning values")));

        // Field 7 is the rival count: 4 from the file, or the 10 it has without tuning, as only a
        // version was stored and no values.
        Assert.Equal(replaces ? 4 : 10, GameManager.Settings.data.npcCount);
        Assert.Equal(replaces ? version : 3, Preferences.GetInt("GAMEPLAY_V"));
        Assert.Equal(replaces, LogRecorder.Contains("[UPDATE] - New GAMEPLAY VERSION Detected : " + version));
        Assert.Equal(!replaces, LogRecorder.Contains($"Kept the tuning values of version 3: the tuning file's version {version} is not newer."));
        Assert.False(LogRecorder.Contains("Applied the tuning values"));
    }

    [Fact]
    public void A_stored_version_no_file_may_have_does_not_shut_out_later_files()
    {
        using var scope = new GameTestScope();
        // Far above 1000000, the highest version a file may carry. Compared as it stands it would
        // make each later file look old; it counts as no version instead, hence the "Applied" line
        // rather than "[UPDATE]".
        Preferences.SetInt("GAMEPLAY_V", int.MaxValue);
        using var server = Serve(TuningFiles.WithField(4, 7, "4"));
        StartManager(server.Url(TuningPath));

        Assert.True(scope.StepUntil(() => LogRecorder.Contains("Applied the tuning values of version 4")));
        Assert.Equal(4, Preferences.GetInt("GAMEPLAY_V"));
        Assert.Equal(4, GameManager.Settings.data.npcCount);
    }

    /// <summary>
    /// In turn: too few fields, a version that is no number, a rival count of 99 where 50 is the
    /// most, and NaN in field 16.
    /// </summary>
    [Theory]
    [InlineData("7;5;2;0.3")]
    [InlineData("seven;5;2;0.3;5;5;0.15;10;7.5;2;10;20;0.1;0.1;0.1;0.1;5;2;2;2;7.5")]
    [InlineData("7;5;2;0.3;5;5;0.15;99;7.5;2;10;20;0.1;0.1;0.1;0.1;5;2;2;2;7.5")]
    [InlineData("7;5;2;0.3;5;5;0.15;10;7.5;2;10;20;0.1;0.1;0.1;0.1;NaN;2;2;2;7.5")]
    public void A_malformed_file_changes_nothing_and_says_why(string body)
    {
        using var scope = new GameTestScope();
        Preferences.SetInt("GAMEPLAY_V", 3);
        Preferences.SetString("PREF_buffDuration", "5");
        using var server = Serve(body);
        StartManager(server.Url(TuningPath));

        Assert.True(scope.StepUntil(() => LogRecorder.Contains("Ignored the tuning values", LogLevel.Warning)));

        Assert.Equal(3, Preferences.GetInt("GAMEPLAY_V"));
        // In the last case the rival count itself is valid and comes before the bad field, yet it
        // is not stored: the whole file is checked before anything is written.
        Assert.False(Preferences.HasKey("PREF_npcCount"));
        Assert.Equal(10, GameManager.Settings.data.npcCount);
    }

    [Fact]
    public void Slow_answers_time_out_and_huge_bodies_are_refused()
    {
        using var scope = new GameTestScope();
        using var slow = Serve(TuningFiles.Make(5), TimeSpan.FromSeconds(3));
        StartManager(slow.Url(TuningPath), timeout: 0.3f);

        // The wait ends at 2.5 s, before the server answers at 3 s, so only the manager's own
        // time-out of 0.3 s can bring this line.
        Assert.True(scope.StepUntil(() => LogRecorder.Contains("Could not fetch"), 2.5f));
        Assert.False(Preferences.HasKey("GAMEPLAY_V"));

        scope.Restart();
        // Blanks after the last value are harmless to the parser, so it is the size, over 64 KiB,
        // that gets this body refused.
        using var huge = Serve(TuningFiles.Make(5) + new string(' ', 64 * 1024));
        StartManager(huge.Url(TuningPath));
        Assert.True(scope.StepUntil(() => LogRecorder.Contains("Could not fetch")));
        Assert.False(Preferences.HasKey("GAMEPLAY_V"));
    }

    [Fact]
    public void An_unreadable_stored_value_is_skipped_and_start_up_goes_on()
    {
        using var scope = new GameTestScope();
        foreach (var field in TuningFields.All)
        {
            Preferences.SetString(field.Key, field.Max.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Preferences.SetString("PREF_freezeTime", "long");
        // Read back at the end to show that the set-up also loads the bought vehicles despite the
        // bad tuning value.
        Preferences.SetString("BOUGHT_SNOW_VEHICLES", "0,4,");

        var manager = StartManager("");

        Assert.Equal(15f, GameManager.Settings.data.playerSpeed);
        // The unreadable text leaves the field at its 7.5, while the speed above took its highest
        // value, 15, from the store.
        Assert.Equal(7.5f, GameManager.Settings.data.freezeTime);
        Assert.True(LogRecorder.Contains("PREF_freezeTime", LogLevel.Warning));
        Assert.True(LogRecorder.Contains("Started Checking Value coroutine!"));
        Assert.True(manager.SnowVehicleIsBought(4));
    }

    [Fact]
    public void Debugging_skips_stored_and_remote_tuning_and_an_empty_link_fetches_nothing()
    {
        using var scope = new GameTestScope();
        Preferences.SetString("PREF_buffDuration", "9");
        using var server = Serve(TuningFiles.Make(8));

        StartManager(server.Url(TuningPath), debugging: true);
        // Expected to run out: it gives a stray request 0.3 s to arrive, and the count at the end
        // of the test shows whether one did.
        scope.StepUntil(() => server.Requests > 0, 0.3f);
        // The stored 9 is left alone and the field keeps its 5.
        Assert.Equal(5f, GameManager.Settings.data.buffDuration);
        Assert.False(LogRecorder.Contains("Started Checking Value coroutine!"));

        scope.Restart();
        StartManager("");
        scope.Host.RunFrames(10);
        // The server's count spans both runs, so 0 covers the debugging start as well as the empty
        // link.
        Assert.Equal(0, server.Requests);
        Assert.False(Preferences.HasKey("GAMEPLAY_V"));
    }
}
