/*
 * Plays versus matches from end to end in the booted game, through the same director and panels
 * that players use. A match goes from OpenJoin, which gathers seats, to BeginMatch with a setup
 * made from them, and then through the director's phases. Tests wait for a phase with StepUntil
 * before touching the arena, since the vehicles are fetched from it once play has begun. Pads are
 * driven by scripted input, and PressPad turns a button into a full press and release. Two tests
 * also check the way back to the career: its saves unchanged, its own player and controls in
 * place.
 */
using Engine;

/// <summary>Versus as players meet it: joining by device, rounds on the ice, the pause and a pulled pad, the career's saves left alone.</summary>
public class VersusFlowTests
{
    /// <summary>
    /// The saved career values that a versus match must leave alone. A new career preference
    /// belongs here too, or the comparison will not notice a change to it.
    /// </summary>
    private static readonly string[] CareerKeys =
    [
        GameManager.PREF_FUNDS, GameManager.PREF_LVL, GameManager.PREF_RANKING, GameManager.PREF_SNOW_VEHICLE_INDEX, GameManager.PREF_USER_NAME,
        GameManager.PREF_BOUGHT_SNOW_VEHICLES, GameManager.PREF_DAILY_BONUS_INDEX, GameManager.PREF_LAST_DAILY_BONUS_COLLECTION_DAY, FirstMatchHint.PREF_HINT_THROWS,
    ];

    [Fact]
    public void Scripted_players_in_every_seat_play_the_rounds_through_the_screens_and_leave_the_career_as_it_was()
    {
        using var scope = new GameTestScope();
        Preferences.SetInt(GameManager.PREF_FUNDS, 740);
        Preferences.SetInt(GameManager.PREF_LVL, 3);
        Preferences.SetInt(GameManager.PREF_RANKING, 6);
        Preferences.SetString(GameManager.PREF_USER_NAME, "Career Kim");
        // Yesterday's bonus was claimed: today's is offered, and left for the career to claim.
        Preferences.SetInt(GameManager.PREF_LAST_DAILY_BONUS_COLLECTION_DAY, scope.Today.DayOfYear - 1);
        Preferences.SetInt(GameManager.PREF_DAILY_BONUS_INDEX, 2);
        // ToArray reads the values now. Without it the query would run only at the final
        // comparison and match itself whatever versus had done.
        var before = CareerKeys.Select(Entry).ToArray();

        // A fixed seed makes the random side of the scripted match repeat from run to run.
        EngineRandom.InitState(5);
        SnowRumbleGame.Boot(new GameBootOptions { VersusSeats = 3, VersusAutoplayRounds = 2 });
        var lines = new List<string>();
        // Subscribed straight after booting, before time moves on, so that no round can be decided
        // unheard.
        VersusDirector.Current!.RoundDecided += (_, line) => lines.Add(line);
        // The autoplay run ends by asking the application to quit, and the limit in real seconds
        // keeps a stuck match from hanging the test.
        Assert.True(scope.StepUntil(() => Application.IsQuitRequested, maxRealSeconds: 120f));

        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Matches(@"^Round \d: ", l));
        Assert.Equal(EVersusPhase.Off, VersusDirector.Current!.Phase);
        Assert.Equal(before, CareerKeys.Select(Entry));
    }

    [Fact]
    public void Pads_and_keys_join_by_their_own_buttons_leave_by_theirs_and_all_ready_starts_the_match()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var director = VersusDirector.Current!;
        director.OpenJoin();
        scope.Host.RunSeconds(0.5f);
        var join = ui.versus!.Join;
        input.ConnectPad(1).ConnectPad(2);
        scope.Host.RunSeconds(0.1f);

        // Slots count from 0 but players see them from 1, so slot 2 shows as pad 3. The line names
        // the last pad connected.
        Assert.Equal("PAD 3 PLUGGED IN · PRESS A TO JOIN", join.statusLabel.Text);
        PressPad(scope, input, 2, PadButtons.AIndex);
        scope.Tap(input, KeyCode.Space, 0.1f);
        PressPad(scope, input, 1, PadButtons.AIndex);
        // Seats are handed out in the order of joining, which differs from the slot order: slot 2
        // sits first and slot 1 third.
        Assert.Equal([SeatDevice.Gamepad(2), SeatDevice.KeysLeft, SeatDevice.Gamepad(1)], join.Roster.Seats.Select(s => s.Device));

        // The pad in slot 1 steps its own card, and only its own, then leaves with B.
        PressPad(scope, input, 1, PadButtons.DpadDownIndex);
        PressPad(scope, input, 1, PadButtons.DpadRightIndex);
        // Down moved this card's cursor from row 0 to row 1, and Right then worked within that
        // row. The first seat's cursor has not moved.
        Assert.Equal(1, join.Roster.Seats[2].Row);
        Assert.Equal(0, join.Roster.Seats[0].Row);
        PressPad(scope, input, 1, PadButtons.BIndex);
        Assert.Equal(2, join.Roster.Count);

        // Once seated, a device's join button marks it ready instead. The start count stays at -1,
        // not running, while the keys' seat is still unready.
        PressPad(scope, input, 2, PadButtons.AIndex);
        Assert.Equal(-1f, join.StartCount);
        Assert.True(join.Roster.Seats[0].Ready, "pad ready");
        scope.Tap(input, KeyCode.Space, 0.5f);
        Assert.True(join.Roster.Seats[1].Ready, "keys ready");
        // With both seats ready the count runs. Waiting its full length takes the director out of
        // the joining phase.
        Assert.InRange(join.StartCount, 0f, VersusJoinPanel.StartCountSeconds);
        scope.Host.RunSeconds(VersusJoinPanel.StartCountSeconds);
        Assert.NotEqual(EVersusPhase.Joining, director.Phase);
        Assert.Equal(2, director.Setup!.Seats.Count);
    }

    [Fact]
    public void Two_seats_drive_their_own_vehicles_and_any_seat_pauses_naming_itself_and_a_pulled_pad_stops_play_until_it_is_back()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        input.ConnectPad(0).ConnectPad(1);
        // The pads are connected and a frame is stepped before the join screen opens, so that they
        // are there to be given the two seats.
        scope.Host.Step();
        var director = VersusDirector.Current!;
        director.OpenJoin(2);
        director.BeginMatch(new VersusSetup([.. ui.versus!.Join.Roster.Seats], 3, EDifficulty.Normal));
        Assert.True(scope.StepUntil(() => director.Phase == EVersusPhase.Playing, 20f));

        var one = director.Arena.Human(0)!;
        var two = director.Arena.Human(1)!;
        // Pad 1 steers right, pad 2 left: each vehicle drives off and turns its own way.
        var startOne = one.cachedTransform.Position;
        var startTwo = two.cachedTransform.Position;
        input.PadAxis(0, 0, 1f).PadAxis(1, 0, -1f);
        scope.Host.RunSeconds(0.6f);
        // The lower bound proves that the vehicle drove off, and the upper one that it was not
        // thrown across the arena.
        Assert.InRange(Vector3.Distance(startOne, one.cachedTransform.Position), 1f, 20f);
        Assert.InRange(Vector3.Distance(startTwo, two.cachedTransform.Position), 1f, 20f);
        Assert.InRange(one.angle.targetValue, 80f, 100f);
        // DeltaAngle brings the heading into the range -180 to 180, so a left turn reads as about
        // -90 even if it is stored as 270.
        Assert.InRange(EngineMath.DeltaAngle(0f, two.angle.targetValue), -100f, -80f);
        input.PadAxis(0, 0, 0f).PadAxis(1, 0, 0f);

        var pause = ui.versus.Pause;
        PressPad(scope, input, 1, PadButtons.StartIndex);
        Assert.True(director.IsPaused);
        // The seat whose pad pressed Start is recorded and named on the panel, which is why the
        // second pad is used here and not the first.
        Assert.Same(director.Setup!.Seats[1], pause.PausedBy);
        Assert.Contains(director.Setup.Seats[1].Name.ToUpperInvariant(), pause.byLine.Text);
        // Game time stands still during the pause, yet the host keeps running frames, so the
        // second Start press is still read.
        Assert.Equal(0f, Time.TimeScale);
        scope.Host.RunSeconds(0.5f);
        PressPad(scope, input, 1, PadButtons.StartIndex);
        scope.Host.RunSeconds(0.5f);
        Assert.False(director.IsPaused);

        input.DisconnectPad(0);
        scope.Host.RunSeconds(0.5f);
        Assert.Same(director.Setup.Seats[0], pause.Waiting);
        Assert.Equal("RECONNECT", pause.heading.Text);
        Assert.False(pause.resume.GameObject.ActiveSelf);
        // While a seat waits for its pad nobody can resume: the button is hidden, and another
        // seat's Start does nothing.
        PressPad(scope, input, 1, PadButtons.StartIndex);
        Assert.True(director.IsPaused);

        input.ConnectPad(0);
        scope.Host.RunSeconds(0.5f);
        // Plugging the pad back in resumes play by itself, with no button pressed, and time runs
        // at full speed again.
        Assert.False(director.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_round_ends_with_one_human_left_and_the_match_at_the_target_and_rematch_plays_the_same_seats_again()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var director = VersusDirector.Current!;
        director.OpenJoin(3);
        var seats = ui.versus!.Join.Roster.Seats.ToArray();
        // With a target of 1, the first round won also ends the match.
        director.BeginMatch(new VersusSetup(seats, 1, EDifficulty.Normal));
        Assert.True(scope.StepUntil(() => director.Phase == EVersusPhase.Playing, 20f));

        // Seat 1's vehicle goes into the water to seat 3's hit: two left, the round goes on.
        var victim = director.Arena.Human(0)!;
        // The knock-out is credited to the last attacker, so this must be set before the kill for
        // the feed and the tally to name seat 3.
        victim.LastAttacker = director.Arena.Human(2);
        victim.GetKilled();
        Assert.Equal(EVersusPhase.Playing, director.Phase);
        Assert.Equal($"{seats[2].Name.ToUpperInvariant()} knocked out {seats[0].Name.ToUpperInvariant()}", ui.versus.Hud.feed!.Lines.First());
        var secondVictim = director.Arena.Human(1)!;
        secondVictim.LastAttacker = director.Arena.Human(2);
        secondVictim.GetKilled();
        // One human is left, so the round is over within the same call, with no frame stepped. The
        // result holds the round number and the winner's seat number.
        Assert.Equal(EVersusPhase.RoundOver, director.Phase);
        Assert.Equal(new RoundResult(1, seats[2].Number), director.Tally!.Rounds[0]);
        Assert.Equal(2, director.Tally.ScoreOf(seats[2].Number)!.KnockOuts);

        Assert.True(scope.StepUntil(() => ui.versus.Results.visible, 10f));
        Assert.Equal(seats[2].Name.ToUpperInvariant() + " WINS", ui.versus.Results.heading.Text);
        ui.versus.Results.Rematch();
        Assert.True(scope.StepUntil(() => director.Phase == EVersusPhase.Playing, 20f));
        // A rematch starts the tally afresh, at round 1 with no wins, but keeps the very same seat
        // objects and so the players' names and settings.
        Assert.Equal(1, director.Tally.Round);
        Assert.Equal(0, director.Tally.ScoreOf(seats[2].Number)!.Wins);
        Assert.Same(seats[0], director.Setup!.Seats[0]);

        // Back to the career: its own arena, player and controls, nothing of versus left over.
        director.ToMainMenu();
        Assert.True(scope.StepUntil(() => PanelVisibility.IsOnScreen(ui.mainManuPanel) && GameManager.Instance!.IsLoadingLevel == false, 10f));
        Assert.False(MenuNavigator.Suspended);
        GameManager.Instance!.StartGame();
        // Instance can be null while the level loads, so the pattern tests that first. Patrol is
        // the state in which the player has control.
        Assert.True(scope.StepUntil(() => PlayerController.Instance is { } p && p.cachedFSM!.CurrentStateIs(VehicleStates.Patrol), 20f));
        // No seat controls are attached to the career player, and the match counts a single human.
        Assert.Null(PlayerController.Instance!.controls);
        Assert.Single(GameManager.Instance.CurrentMatch!.Setup.Humans);
        Assert.True(ui.HUDPanel.visible);
    }

    [Fact]
    public void Letting_go_throws_only_for_the_seat_that_throws_on_release()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        input.ConnectPad(0).ConnectPad(1);
        scope.Host.Step();
        var director = VersusDirector.Current!;
        director.OpenJoin(2);
        var seats = ui.versus!.Join.Roster.Seats.ToArray();
        // Changed before the match starts. The first seat keeps the default, which throws on
        // release.
        seats[1].Settings.ThrowOnRelease = false;
        director.BeginMatch(new VersusSetup(seats, 3, EDifficulty.Normal));
        Assert.True(scope.StepUntil(() => director.Phase == EVersusPhase.Playing, 20f));

        // Both push forward a moment (their snowballs grow), then let go together.
        input.PadAxis(0, 1, -1f).PadAxis(1, 1, -1f);
        scope.Host.RunSeconds(0.5f);
        var one = director.Arena.Human(0)!;
        var two = director.Arena.Human(1)!;
        // The snowballs are held on to before the release, so that the checks below look at these
        // very balls whatever the vehicles refer to by then.
        var ballOne = one.snowball;
        var ballTwo = two.snowball;
        Assert.NotNull(ballOne);
        Assert.NotNull(ballTwo);
        input.PadAxis(0, 1, 0f).PadAxis(1, 1, 0f);
        scope.Host.Step();
        scope.Host.Step();
        Assert.False(ballOne!.isAttached);
        Assert.True(ballTwo!.isAttached);

        // The button throws for the seat that does not throw on release.
        PressPad(scope, input, 1, PadButtons.AIndex);
        // The ball that stayed attached through the release leaves only now, on the button.
        Assert.False(ballTwo.isAttached);
    }

    /// <summary>
    /// Describes one preference as text and number together, because the keys hold either kind. A
    /// missing key gives null, so a value that versus newly wrote shows up as a change even if it
    /// equals a default.
    /// </summary>
    private static string? Entry(string key) =>
        Preferences.HasKey(key) ? $"{Preferences.GetString(key, "?")}/{Preferences.GetInt(key, -1)}" : null;

    private static void PressPad(GameTestScope scope, ScriptedInput input, int pad, int button)
    {
        // Press and release each get a step of their own, since a button put down and let go
        // between two steps would never be seen as down. The last 0.1 seconds let the screens
        // react before the caller checks them.
        input.PadButton(pad, button, true);
        scope.Host.Step();
        input.PadButton(pad, button, false);
        scope.Host.Step();
        scope.Host.RunSeconds(0.1f);
    }
}
