/*
 * Plays versus rounds, captures them through ReplayRecorder.Finished and checks that ReplayRun
 * reaches the same result from the recorded input. Other tests change the second seat's input in a
 * kept recording, rewrite older files to compare their bytes, and open a replay from the results
 * screen. The recorder, the watcher and the replays panel are reached through static members, so
 * the tests that set them clear them in a finally block, or later tests would call into their
 * handlers.
 */
using Engine;

/// <summary>Versus rounds are recorded with every seat's controls and play again to the same round.</summary>
public class VersusReplayTests
{
    [Fact]
    public void A_two_seat_round_is_recorded_with_both_seats_and_plays_again_to_the_same_winner()
    {
        var kept = new List<byte[]>();
        var lines = new List<string>();
        using (var scope = new GameTestScope())
        {
            // Each replay is turned into bytes at once, so what is checked later has been through
            // the codec and does not lean on objects of the running game.
            ReplayRecorder.Finished = r => kept.Add(ReplayCodec.Write(r));
            try
            {
                EngineRandom.InitState(3);
                SnowRumbleGame.Boot(new GameBootOptions { VersusSeats = 2, VersusAutoplayRounds = 1 });
                VersusDirector.Current!.RoundDecided += (_, line) => lines.Add(line);
                // Replays run whole frames of a sixtieth, as the window does.
                var host = new HeadlessHost(ReplayRun.FrameSeconds);
                // A cap of 36,000 frames, ten minutes at 60 a second, so a round that never ends
                // fails the assert below and does not hang.
                for (int i = 0; i < 60 * 600 && !Application.IsQuitRequested; i++)
                {
                    host.Step();
                }

                Assert.True(Application.IsQuitRequested);
            }
            finally
            {
                ReplayRecorder.Finished = null;
            }
        }

        // Replays with the outcome Left are passed over, and exactly one decided round must
        // remain.
        Replay round = ReplayCodec.TryRead(Assert.Single(kept, b => ReplayCodec.TryRead(b, out _)!.Result.Outcome != EReplayOutcome.Left), out string problem)
            ?? throw new InvalidDataException(problem);
        Assert.Equal(EReplayKind.Versus, round.Header.Kind);
        Assert.Equal(2, round.Header.Humans.Count);
        Assert.Equal(1, round.Header.Versus!.Round);

        // Both seats drove: each human's input has frames with the drive held.
        for (int h = 0; h < 2; h++)
        {
            // A for variable is shared by all turns of the loop, so the lambda gets a copy of its
            // own.
            int human = h;
            Assert.Contains(Enumerable.Range(0, round.Input.Runs), i => round.Input.Run(i)[human].Has(ControlsFrame.Held));
        }

        ReplayVerdict verdict = ReplayRun.Check(round);

        Assert.True(verdict.Matches, verdict.Line);
        string decided = Assert.Single(lines);
        // With a winner, the announced line must name it; for other outcomes it only has to
        // contain "win".
        Assert.Contains(round.Result.Outcome == EReplayOutcome.Won ? round.Result.Winner : "win", decided, StringComparison.Ordinal);
    }

    [Fact]
    public void The_second_seats_own_input_drives_it_on_playback_a_change_there_goes_apart()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "Replays", "Recorded", "versus2-round01.snowreplay");
        Replay replay = ReplayCodec.TryRead(File.ReadAllBytes(file), out string problem) ?? throw new InvalidDataException(problem);
        var changed = new ReplayInputTrack();
        // Limits the change to the first fitting run and records that one was found.
        bool done = false;
        int frame = 0;
        for (int run = 0; run < replay.Input.Runs; run++)
        {
            ReplayFrame input = replay.Input.Run(run);

            // Five seconds in, the second seat lets go of its drive for one run; the first seat's is untouched.
            if (!done && frame >= 300 && input.Human1.Has(ControlsFrame.Held))
            {
                ControlsFrame second = input.Human1;
                second.Flags = (byte)(second.Flags & ~ControlsFrame.Held);
                input.Human1 = second;
                done = true;
            }

            changed.AppendRun(input, replay.Input.RunLength(run));
            // Advances by the recorded length, so 300 really is second 5 of the round.
            frame += replay.Input.RunLength(run);
        }

        ReplayVerdict verdict = ReplayRun.Check(new Replay { Header = replay.Header, Input = changed, Checkpoints = replay.Checkpoints, Result = replay.Result });

        // Shows that the recording had a run to change; without one, the replay would be unaltered
        // and the next assert would mislead.
        Assert.True(done);
        Assert.False(verdict.Matches);
        Assert.Contains($"second {verdict.MismatchSecond}", verdict.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_old_replay_file_is_written_again_to_the_very_same_bytes()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "Replays", "Recorded");
        foreach (string file in new[] { "autoplay-level01.snowreplay", "batch-level02-lost.snowreplay" })
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(folder, file));
            Replay replay = ReplayCodec.TryRead(bytes, out string problem) ?? throw new InvalidDataException(problem);

            // Single-player files have no versus part, and writing them back must not add one, or
            // the bytes below would differ.
            Assert.Null(replay.Header.Versus);
            Assert.Equal(bytes, ReplayCodec.Write(replay));
        }
    }

    [Fact]
    public void The_results_WATCH_REPLAY_worked_by_a_seats_keys_opens_the_round_that_ended_the_match()
    {
        using var scope = new GameTestScope();
        var library = new ReplayLibrary(Path.Combine(scope.DataDirectory, "replays"));
        var watched = new List<string>();
        // Saves each finished replay to the library, which gives the results screen a file to
        // open.
        ReplayRecorder.Finished = r => library.Save(r);
        try
        {
            var (ui, input) = DeskGame.Boot(scope);
            ReplaysPanel.Library = library;
            // Only collects the path that would be watched, so no playback starts inside the test.
            ReplayWatching.Watch = watched.Add;
            var director = VersusDirector.Current!;
            director.OpenJoin(2);
            var seats = ui.versus!.Join.Roster.Seats.ToArray();
            director.BeginMatch(new VersusSetup(seats, 1, EDifficulty.Normal));
            Assert.True(scope.StepUntil(() => director.Phase == EVersusPhase.Playing, 20f));
            var victim = director.Arena.Human(0)!;
            // Naming the second seat as attacker decides the winner, which the replay's result
            // must repeat at the end.
            victim.LastAttacker = director.Arena.Human(1);
            victim.GetKilled();
            Assert.True(scope.StepUntil(() => ui.versus.Results.visible, 10f));
            // Gives the results screen half a second before the first key arrives.
            scope.Host.RunSeconds(0.5f);

            // The left keys' seat steps past REMATCH and MAIN MENU and presses.
            scope.Tap(input, KeyCode.S, 0.1f);
            scope.Tap(input, KeyCode.S, 0.1f);
            scope.Tap(input, KeyCode.Space, 0.1f);

            // One press must open one replay, and its path is read back from disk to see which
            // round it holds.
            string path = Assert.Single(watched);
            Replay replay = ReplayCodec.TryRead(File.ReadAllBytes(path), out string problem) ?? throw new InvalidDataException(problem);
            Assert.Equal(EReplayKind.Versus, replay.Header.Kind);
            // The names must come in seat order, since each seat's input is found by its position.
            Assert.Equal(seats.Select(s => s.Name), replay.Header.Humans);
            Assert.Equal((EReplayOutcome.Won, seats[1].Name), (replay.Result.Outcome, replay.Result.Winner));
            Assert.Contains("VERSUS R1", ReplaysPanel.Summary(path), StringComparison.Ordinal);
        }
        finally
        {
            ReplayRecorder.Finished = null;
            ReplayWatching.Watch = null;
            ReplaysPanel.Library = null;
        }
    }
}
