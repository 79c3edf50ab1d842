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
            ReplayRecorder.Finished = r => kept.Add(ReplayCodec.Write(r));
            try
            {
                EngineRandom.InitState(3);
                SnowRumbleGame.Boot(new GameBootOptions { VersusSeats = 2, VersusAutoplayRounds = 1 });
                VersusDirector.Current!.RoundDecided += (_, line) => lines.Add(line);
                // Replays run whole frames of a sixtieth, as the window does.
                var host = new HeadlessHost(ReplayRun.FrameSeconds);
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

        Replay round = ReplayCodec.TryRead(Assert.Single(kept, b => ReplayCodec.TryRead(b, out _)!.Result.Outcome != EReplayOutcome.Left), out string problem)
            ?? throw new InvalidDataException(problem);
        Assert.Equal(EReplayKind.Versus, round.Header.Kind);
        Assert.Equal(2, round.Header.Humans.Count);
        Assert.Equal(1, round.Header.Versus!.Round);

        // Both seats drove: each human's input has frames with the drive held.
        for (int h = 0; h < 2; h++)
        {
            int human = h;
            Assert.Contains(Enumerable.Range(0, round.Input.Runs), i => round.Input.Run(i)[human].Has(ControlsFrame.Held));
        }

        ReplayVerdict verdict = ReplayRun.Check(round);

        Assert.True(verdict.Matches, verdict.Line);
        string decided = Assert.Single(lines);
        Assert.Contains(round.Result.Outcome == EReplayOutcome.Won ? round.Result.Winner : "win", decided, StringComparison.Ordinal);
    }

    [Fact]
    public void An_old_replay_file_is_written_again_to_the_very_same_bytes()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "Replays", "Recorded");
        foreach (string file in new[] { "autoplay-level01.snowreplay", "batch-level02-lost.snowreplay" })
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(folder, file));
            Replay replay = ReplayCodec.TryRead(bytes, out string problem) ?? throw new InvalidDataException(problem);

            Assert.Null(replay.Header.Versus);
            Assert.Equal(bytes, ReplayCodec.Write(replay));
        }
    }
}
