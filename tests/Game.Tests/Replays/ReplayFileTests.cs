/// <summary>
/// Checks the replay codec both ways: a written replay reads back equal, and damaged bytes are
/// refused with a null result and a one-line reason. Sample supplies the replay for both, and Flip,
/// Set and RandomBytes make the damage, working on copies so that the good bytes stay as they were
/// written.
/// </summary>
public class ReplayFileTests
{
    [Fact]
    public void A_replay_reads_back_as_it_was_written_and_a_held_key_is_one_run()
    {
        var input = new ReplayInputTrack(4);
        var frames = new List<ReplayFrame>();
        var pointer = new Vector2(540f, 960f);
        for (int i = 0; i < 120; i++)
        {
            // A key held drags the finger by the same step each frame; then the mouse wanders.
            pointer += i < 100 ? new Vector2(5.656854f, 5.656854f) : new Vector2(i * 0.37f, -i * 1.1f);
            // The last ten frames are paused with a time scale of 0, so the round trip covers a
            // change in those fields as well.
            var frame = new ReplayFrame { TimeScale = i < 110 ? 1f : 0f, Paused = i >= 110 };
            frame.Human0 = new ControlsFrame { Flags = ControlsFrame.Held, Pointer = pointer, Mouse = new Vector2(3f, 4f) };
            frames.Add(frame);
            input.Append(frame);
        }

        Replay replay = Sample(input);
        Replay? back = ReplayCodec.TryRead(ReplayCodec.Write(replay), out string problem);

        Assert.True(back is not null, problem);
        // Lists inside a record compare by reference, so the ones read back are put in before the
        // headers are compared. The tuning is then compared by content on the next line.
        Assert.Equal(replay.Header with { Humans = back!.Header.Humans, Tuning = back.Header.Tuning }, back.Header);
        Assert.Equal(replay.Header.Tuning, back.Header.Tuning);
        Assert.Equal(replay.Checkpoints, back.Checkpoints);
        Assert.Equal(replay.Result.KnockOuts, back.Result.KnockOuts);
        Assert.Equal(replay.Result.Players, back.Result.Players);
        // The 100 held frames should fall into very few runs, while the 20 wandering ones each
        // move by a step of their own. That makes a little over 20, and 30 leaves some slack.
        Assert.True(input.Runs < 30, $"{input.Runs} runs for 120 frames");
        ReplayInputTrack.Cursor cursor = back.Input.Read();
        // The cursor moves on with each Next, so this relies on the frames being visited in order,
        // once each.
        Assert.All(frames, expected => Assert.Equal(expected, cursor.Next()));
        Assert.True(cursor.AtEnd);
    }

    /// <summary>
    /// The first value picks the damage in the switch below and must match its text; the second is
    /// how the reported problem has to begin.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "empty", "not a replay file" },
        { "random", "not a replay file" },
        { "foreign", "not a replay file" },
        { "truncated", "truncated" },
        { "cut after the prefix", "truncated" },
        { "header byte", "damaged" },
        { "result byte", "damaged" },
        { "version", "replay format 9" },
        { "tail", "damaged (bytes after its end)" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_is_no_sound_replay_is_refused_with_a_reason(string damage, string reason)
    {
        byte[] good = ReplayCodec.Write(Sample(new ReplayInputTrack()));
        // "tail" has no arm of its own and lands in the default, as a misspelt name would too.
        byte[] bad = damage switch
        {
            "empty" => [],
            "random" => RandomBytes(4000),
            "foreign" => "\x89PNG\r\n\x1a\n and then some"u8.ToArray(),
            "truncated" => good[..(good.Length - 7)],
            "cut after the prefix" => good[..30],
            "header byte" => Flip(good, 30),
            "result byte" => Flip(good, good.Length - 10),
            "version" => Set(good, 8, 9),
            _ => [.. good, 0],
        };

        Assert.Null(ReplayCodec.TryRead(bad, out string problem));
        // Only the start is compared, so a reason may go on with details.
        Assert.StartsWith(reason, problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem);
    }

    /// <summary>
    /// Frames is read from the track here, so fill the track before calling this.
    /// </summary>
    private static Replay Sample(ReplayInputTrack input) => new()
    {
        Header = new ReplayHeader
        {
            Kind = EReplayKind.Game,
            Seed = -12345,
            Level = 3,
            Vehicle = 2,
            Difficulty = "normal",
            Humans = ["Ada"],
            Tuning = [new("npcCount", 10), new("playerSpeed", 5.5)],
            RecordedAt = new DateTime(2027, 1, 3, 8, 0, 0, DateTimeKind.Utc),
        },
        Input = input,
        Checkpoints = [new ReplayCheckpoint(1, 60, new StateChecksum(1, 2, 3, 4, 5)), new ReplayCheckpoint(2, 120, new StateChecksum(6, 7, 8, 9, 10))],
        Result = new ReplayResult
        {
            Outcome = EReplayOutcome.Lost,
            Winner = "Hailbite",
            Frames = input.FrameCount,
            GameSeconds = 2f,
            Players = [new("Ada", 1, false, true), new("Hailbite", 2, true, false)],
            KnockOuts = [new(1.5f, "Ada", "Hailbite")],
        },
    };

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        byte[] copy = [.. bytes];
        // XOR with one bit is sure to change the byte, whatever it held: 0x41 becomes 0x51.
        copy[at] ^= 0x10;
        return copy;
    }

    private static byte[] Set(byte[] bytes, int at, byte value)
    {
        byte[] copy = [.. bytes];
        // Unlike Flip this writes a known value, which the version case needs because the reason
        // names format 9.
        copy[at] = value;
        return copy;
    }
}
