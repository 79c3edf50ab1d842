/// <summary>
/// Replays of real matches, kept in the repository: if one stops matching, the simulation changed.
/// When that change is meant, record them again with tools/record-test-replays.sh.
/// </summary>
public class RecordedReplayTests : EngineScope
{
    /// <summary>
    /// Each file in the folder becomes a case, so a new recording is tested without touching the
    /// code. Sorting keeps the case order independent of the file system.
    /// </summary>
    public static TheoryData<string> Recorded => [.. Directory.EnumerateFiles(Folder, "*" + ReplayFormat.Extension).Select(f => Path.GetFileName(f)).Order()];

    private static string Folder => Path.Combine(AppContext.BaseDirectory, "Replays", "Recorded");

    [Theory]
    [MemberData(nameof(Recorded))]
    public void A_recorded_match_plays_again_with_every_state_sum_matching(string file)
    {
        Replay replay = Load(file);

        ReplayVerdict verdict = ReplayRun.Check(replay);

        Assert.True(verdict.Matches, $"{file}: {verdict.Line}");
        // The second word of the verdict line must equal the checkpoint count, which shows that
        // the check went through them all and did not stop early.
        Assert.Equal(replay.Checkpoints.Count, int.Parse(verdict.Line.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_changed_input_goes_apart_and_the_check_names_the_second()
    {
        Replay replay = Load("batch-level02-lost.snowreplay");
        var changed = new ReplayInputTrack();
        int frame = 0;
        // The input is stored as runs of frames, and frame holds the number at which the current
        // run begins. At 60 frames a second, 600 is second 10.
        for (int run = 0; run < replay.Input.Runs; run++)
        {
            ReplayFrame input = replay.Input.Run(run);
            int length = replay.Input.RunLength(run);

            // Ten seconds in, the finger that held the throttle lets go for one run.
            if (frame >= 600 && frame < 1200 && input.Human0.Has(ControlsFrame.Held))
            {
                ControlsFrame human = input.Human0;
                // Clears just the Held bit and leaves the other flags as recorded.
                human.Flags = (byte)(human.Flags & ~ControlsFrame.Held);
                input.Human0 = human;
                // Puts the counter out of the window so that only one run is changed; half the
                // maximum leaves room to add the remaining run lengths without overflow.
                frame = int.MaxValue / 2;
            }

            // The run keeps its length, so later input stays on the same frames as the
            // checkpoints.
            changed.AppendRun(input, length);
            frame += length;
        }

        ReplayVerdict verdict = ReplayRun.Check(new Replay { Header = replay.Header, Input = changed, Checkpoints = replay.Checkpoints, Result = replay.Result });

        Assert.False(verdict.Matches);
        // A missing second becomes 0 and fails the range. The change falls between seconds 10 and
        // 20, and the upper bound gives it time to show in a checkpoint.
        Assert.InRange(verdict.MismatchSecond ?? 0, 10, 25);
        Assert.Contains($"second {verdict.MismatchSecond}", verdict.Line, StringComparison.Ordinal);
    }

    private static Replay Load(string file) =>
        ReplayCodec.TryRead(File.ReadAllBytes(Path.Combine(Folder, file)), out string problem) ?? throw new InvalidDataException(problem);
}
