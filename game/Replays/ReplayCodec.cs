/*
 * Turns a replay into one block of bytes and back. Write lays down a fixed prefix, the header,
 * input and tail sections and a closing checksum, then goes back to fill in the section lengths,
 * which are known only once the sections are written. TryRead goes the other way: it checks
 * marker, version, lengths and checksum before it parses a section. Nothing in the bytes names a
 * field, so each writing method and its reading partner must keep the same fields, types and
 * order. The header has to be read first, because its count of humans sets the size of every input
 * run.
 */
using System.Buffers.Binary;
using System.Text;

/// <summary>Writes and reads replay files (<see cref="ReplayFormat"/>); a file that is not a sound replay is refused with one reason.</summary>
public static class ReplayCodec
{
    /// <summary>
    /// Counted in chars after decoding, not in bytes of the file: a text of 256 passes, one of 257
    /// is refused.
    /// </summary>
    private const int MaxText = 256;
    private const int MaxTuning = 512;
    /// <summary>
    /// Caps the standings and the knock-outs, each list on its own.
    /// </summary>
    private const int MaxPlayers = 4096;
    /// <summary>
    /// Comes to 864,000. It caps the checkpoints, the input's frames and the result's frame count;
    /// the number of runs has the tighter limit of the file's own frame count.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 60 * 4;

    // Magic, format version, and the lengths of the three sections: header, input, sums and result.
    private static readonly int Prefix = ReplayFormat.Magic.Length + 2 + 12;

    /// <summary>
    /// Each thread gets its own stream, so replays written on several threads at once do not mix
    /// their bytes. An initializer on a thread-static field would run for one thread only, which is
    /// why the property below creates the stream on first use.
    /// </summary>
    [ThreadStatic]
    private static MemoryStream? _scratch;

    private static MemoryStream Scratch => _scratch ??= new MemoryStream(64 * 1024);

    /// <summary>
    /// The returned array is the caller's own. The replay is only read, but it must not change
    /// during the call, since counts are written ahead of the items they count.
    /// </summary>
    public static byte[] Write(Replay replay)
    {
        // One stream, kept from file to file, takes the prefix and the three sections in turn: a
        // batch that keeps every replay then makes only the finished file's array per match.
        MemoryStream stream = Scratch;
        // Empties the stream and brings its position back to 0 but keeps the grown buffer. Without
        // it the new file would follow the last one's bytes.
        stream.SetLength(0);
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(ReplayFormat.Magic);
        w.Write((ushort)ReplayFormat.Version);
        // These two zeros, 8 and 4 bytes, hold the place of the three section lengths. With the 8
        // bytes of the marker and 2 of the version they make the 22 bytes of the prefix.
        w.Write(0L);
        w.Write(0);
        int head = Section(w, () => WriteHeader(w, replay.Header));
        int input = Section(w, () => WriteInput(w, replay.Input, replay.Header.Humans.Count));
        // The checkpoints come before the result in this section, and ReadTail depends on that
        // order.
        int tail = Section(w, () =>
        {
            w.Write(replay.Checkpoints.Count);
            foreach (ReplayCheckpoint c in replay.Checkpoints)
            {
                w.Write(c.Second);
                w.Write(c.Frame);
                w.Write(c.Sum.Positions);
                w.Write(c.Sum.Velocities);
                w.Write(c.Sum.States);
                w.Write(c.Sum.Sizes);
                w.Write(c.Sum.Random);
            }

            WriteResult(w, replay.Result);
        });
        // Holds the place of the checksum, so that the file's last four bytes are there to be
        // filled in below.
        w.Write(0u);
        w.Flush();

        // Take the buffer only after the last write and flush, as a growing stream swaps its
        // buffer for a larger one. It is usually longer than the file, hence the cut to the
        // stream's length.
        Span<byte> span = stream.GetBuffer().AsSpan(0, (int)stream.Length);
        int at = ReplayFormat.Magic.Length;
        // The lengths land at bytes 10, 14 and 18, where TryRead looks for them.
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 2)..], head);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 6)..], input);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 10)..], tail);
        ReadOnlySpan<byte> headBytes = span.Slice(Prefix, head);
        ReadOnlySpan<byte> tailBytes = span.Slice(Prefix + head + input, tail);
        BinaryPrimitives.WriteUInt32LittleEndian(span[^4..], Crc32.Of(headBytes, tailBytes));
        // The copy is needed because the next Write on this thread overwrites the buffer.
        return span.ToArray();
    }

    /// <summary>Reads a replay; null with <paramref name="problem"/> saying in a few words why the bytes are no replay.</summary>
    public static Replay? TryRead(ReadOnlySpan<byte> file, out string problem)
    {
        // The length is tested first, since slicing a shorter file would throw instead of giving a
        // reason.
        if (file.Length < ReplayFormat.Magic.Length || !file[..ReplayFormat.Magic.Length].SequenceEqual(ReplayFormat.Magic))
        {
            problem = "not a replay file";
            return null;
        }

        if (file.Length < Prefix)
        {
            problem = "truncated";
            return null;
        }

        int at = ReplayFormat.Magic.Length;
        // The version is judged before the lengths, so a file of another version is reported as
        // such and not as truncated or damaged.
        int version = BinaryPrimitives.ReadUInt16LittleEndian(file[at..]);
        if (version != ReplayFormat.Version)
        {
            problem = $"replay format {version} is not one this game reads (it reads {ReplayFormat.Version})";
            return null;
        }

        // Held as long so that their sum cannot wrap: three lengths near the int limit add up to
        // over six billion. The sum includes the 4 checksum bytes, so even with three empty
        // sections a file needs 22 + 4 = 26 bytes.
        long headLength = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 2)..]);
        long inputLength = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 6)..]);
        long tailLength = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 10)..]);
        long whole = Prefix + headLength + inputLength + tailLength + 4;
        // Negative lengths are refused here because one could cancel out another in the sum and
        // still match the file's size. Past this test and the next, the slices below and their
        // casts to int stay within the file.
        if (headLength < 0 || inputLength < 0 || tailLength < 0 || whole > file.Length)
        {
            problem = "truncated";
            return null;
        }

        if (whole != file.Length)
        {
            problem = "damaged (bytes after its end)";
            return null;
        }

        ReadOnlySpan<byte> head = file.Slice(Prefix, (int)headLength);
        ReadOnlySpan<byte> input = file.Slice(Prefix + (int)headLength, (int)inputLength);
        ReadOnlySpan<byte> tail = file.Slice(Prefix + (int)headLength + (int)inputLength, (int)tailLength);

        // The input is left out of the sum on purpose: a changed input plays, and the state sums
        // then tell at which second the match went otherwise.
        if (Crc32.Of(head, tail) != BinaryPrimitives.ReadUInt32LittleEndian(file[^4..]))
        {
            problem = "damaged (its checksum does not match)";
            return null;
        }

        // Faults that the checks above let through, such as damage to the input, which the
        // checksum does not cover, surface as exceptions while parsing. The listed kinds become a
        // reason for the caller; other kinds pass through.
        try
        {
            ReplayHeader header;
            using (BinaryReader r = Reader(head))
            {
                header = ReadHeader(r);
                AtEnd(r);
            }

            ReplayInputTrack track;
            using (BinaryReader r = Reader(input))
            {
                track = ReadInput(r, header.Humans.Count);
                AtEnd(r);
            }

            using BinaryReader t = Reader(tail);
            (IReadOnlyList<ReplayCheckpoint> checkpoints, ReplayResult result) = ReadTail(t);
            AtEnd(t);
            problem = "";
            return new Replay { Header = header, Input = track, Checkpoints = checkpoints, Result = result };
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or ArgumentException or DecoderFallbackException)
        {
            problem = $"damaged ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// Constructor arguments are evaluated from left to right, so the nested reads take the fields
    /// in the order Write put them. Reordering the arguments would change which bytes each one
    /// gets.
    /// </summary>
    private static (IReadOnlyList<ReplayCheckpoint>, ReplayResult) ReadTail(BinaryReader r)
    {
        int count = Count(r, MaxFrames);
        var checkpoints = new List<ReplayCheckpoint>(count);
        for (int i = 0; i < count; i++)
        {
            checkpoints.Add(new ReplayCheckpoint(r.ReadInt32(), r.ReadInt32(), new StateChecksum(r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32())));
        }

        return (checkpoints, ReadResult(r));
    }

    /// <summary>Writes one section at the stream's end and returns its length in bytes.</summary>
    private static int Section(BinaryWriter w, Action write)
    {
        // The flush before measuring makes sure that bytes still held by the writer count towards
        // the section they belong to. The length is simply how much the stream grew, so a section
        // may only append.
        w.Flush();
        long start = w.BaseStream.Length;
        write();
        w.Flush();
        return checked((int)(w.BaseStream.Length - start));
    }

    /// <summary>
    /// Gives each section a stream of its own, so a read past its end throws instead of running
    /// into the next section. Invalid UTF-8 throws too, where the default encoding would quietly
    /// put in replacement characters.
    /// </summary>
    private static BinaryReader Reader(ReadOnlySpan<byte> bytes) =>
        new(new MemoryStream(bytes.ToArray(), writable: false), new UTF8Encoding(false, throwOnInvalidBytes: true));

    /// <summary>
    /// Called after each section is parsed: leftover bytes mean that the stored length and the
    /// content disagree, even if each field could be read.
    /// </summary>
    private static void AtEnd(BinaryReader r)
    {
        if (r.BaseStream.Position != r.BaseStream.Length)
        {
            throw new InvalidDataException("bytes left over in a section");
        }
    }

    private static void WriteHeader(BinaryWriter w, ReplayHeader h)
    {
        w.Write(h.GameVersion);
        w.Write((byte)h.Kind);
        w.Write(h.Seed);
        w.Write(h.Level);
        w.Write(h.Vehicle);
        w.Write(h.Difficulty);
        // The time is stored as UTC ticks and read back marked as UTC, so the file does not depend
        // on the recorder's time zone.
        w.Write(h.RecordedAt.ToUniversalTime().Ticks);
        w.Write((byte)h.Humans.Count);
        foreach (string name in h.Humans)
        {
            w.Write(name);
        }

        w.Write(h.Tuning.Count);
        foreach ((string key, double value) in h.Tuning)
        {
            w.Write(key);
            w.Write(value);
        }

        // Only a versus round carries its seats: the files of the other kinds stay as they were.
        if (h.Kind == EReplayKind.Versus)
        {
            // The reader expects this block whenever the kind is Versus, so it is written even if
            // the header has no seats data.
            ReplayVersus versus = h.Versus ?? new ReplayVersus();
            w.Write(versus.Round);
            w.Write(versus.MatchNumber);
            w.Write((byte)versus.FirstTo);
            for (int i = 0; i < h.Humans.Count; i++)
            {
                // One seat is written per human with no count of its own, so missing seats must be
                // filled in. With two seats for three humans, the third gets number 3, colour 2,
                // throw on release and no wins.
                ReplaySeat seat = i < versus.Seats.Count ? versus.Seats[i] : new ReplaySeat(i + 1, i, true, 0);
                w.Write((byte)seat.Number);
                w.Write((byte)seat.Colour);
                w.Write(seat.ThrowOnRelease);
                w.Write((byte)seat.Wins);
            }
        }
    }

    private static ReplayHeader ReadHeader(BinaryReader r)
    {
        string version = Text(r);
        var kind = (EReplayKind)r.ReadByte();
        // A cast from a byte to an enum accepts any number, so undefined values have to be caught
        // by hand.
        if (!Enum.IsDefined(kind))
        {
            throw new InvalidDataException($"unknown kind {(int)kind}");
        }

        int seed = r.ReadInt32();
        int level = r.ReadInt32();
        int vehicle = r.ReadInt32();
        string difficulty = Text(r);
        long ticks = r.ReadInt64();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            throw new InvalidDataException("a date out of range");
        }

        int humans = r.ReadByte();
        // Checked before anything is sized by it: a ReplayFrame has room for four humans, and its
        // indexer throws beyond that.
        if (humans is < 1 or > ReplayFrame.MaxHumans)
        {
            throw new InvalidDataException($"{humans} humans");
        }

        var names = new string[humans];
        for (int i = 0; i < humans; i++)
        {
            names[i] = Text(r);
        }

        int tuningCount = Count(r, MaxTuning);
        var tuning = new KeyValuePair<string, double>[tuningCount];
        for (int i = 0; i < tuningCount; i++)
        {
            tuning[i] = new(Text(r), r.ReadDouble());
        }

        ReplayVersus? versus = kind == EReplayKind.Versus ? ReadVersus(r, humans) : null;

        return new ReplayHeader
        {
            GameVersion = version,
            Kind = kind,
            Seed = seed,
            Level = level,
            Vehicle = vehicle,
            Difficulty = difficulty,
            RecordedAt = new DateTime(ticks, DateTimeKind.Utc),
            Humans = names,
            Tuning = tuning,
            Versus = versus,
        };
    }

    private static ReplayVersus ReadVersus(BinaryReader r, int humans)
    {
        int round = r.ReadInt32();
        int match = r.ReadInt32();
        int firstTo = r.ReadByte();
        if (round < 1 || match < 1 || firstTo < 1)
        {
            throw new InvalidDataException($"round {round} of match {match}, first to {firstTo}");
        }

        var seats = new ReplaySeat[humans];
        for (int i = 0; i < humans; i++)
        {
            seats[i] = new ReplaySeat(r.ReadByte(), r.ReadByte(), r.ReadBoolean(), r.ReadByte());
        }

        return new ReplayVersus { Round = round, MatchNumber = match, FirstTo = firstTo, Seats = seats };
    }

    /// <summary>
    /// Frames are stored as runs, each a length and one frame that holds for all of it. The length
    /// takes one byte up to 127, the frame's own fields 9 and each human 28, so 100 equal frames
    /// with one human take 38 bytes. Only the header's humans are written.
    /// </summary>
    private static void WriteInput(BinaryWriter w, ReplayInputTrack track, int humans)
    {
        w.Write(track.FrameCount);
        w.Write(track.Runs);
        for (int i = 0; i < track.Runs; i++)
        {
            ref readonly ReplayFrame run = ref track.Run(i);
            w.Write7BitEncodedInt(track.RunLength(i));
            w.Write(run.Paused);
            w.Write(run.TimeScale);
            w.Write(run.ScreenWidth);
            w.Write(run.ScreenHeight);
            for (int h = 0; h < humans; h++)
            {
                ControlsFrame c = run[h];
                w.Write(c.Flags);
                w.Write(c.Desk);
                w.Write(c.Scheme);
                w.Write(c.Driver);
                w.Write(c.Pointer.X);
                w.Write(c.Pointer.Y);
                w.Write(c.Mouse.X);
                w.Write(c.Mouse.Y);
                w.Write(c.Stick.X);
                w.Write(c.Stick.Y);
            }
        }
    }

    private static ReplayInputTrack ReadInput(BinaryReader r, int humans)
    {
        int frames = Count(r, MaxFrames);
        // A run covers at least one frame, so there can be no more runs than frames.
        int runs = Count(r, frames);
        var track = new ReplayInputTrack(Math.Max(1, runs));
        for (int i = 0; i < runs; i++)
        {
            int length = r.Read7BitEncodedInt();
            // Compared with the frames still open, not by adding, so a huge length cannot
            // overflow. With 600 frames promised and 590 read, a run of 10 fits and one of 11 is
            // refused.
            if (length < 1 || length > frames - track.FrameCount)
            {
                throw new InvalidDataException("a run past the last frame");
            }

            // Initializers run in the order they are written, so the order here and in the
            // controls below is the file's order and must follow WriteInput. Humans beyond the
            // header's count keep default controls.
            var run = new ReplayFrame { Paused = r.ReadBoolean(), TimeScale = r.ReadSingle(), ScreenWidth = r.ReadUInt16(), ScreenHeight = r.ReadUInt16() };
            for (int h = 0; h < humans; h++)
            {
                run[h] = new ControlsFrame
                {
                    Flags = r.ReadByte(),
                    Desk = r.ReadByte(),
                    Scheme = r.ReadByte(),
                    Driver = r.ReadByte(),
                    Pointer = new(r.ReadSingle(), r.ReadSingle()),
                    Mouse = new(r.ReadSingle(), r.ReadSingle()),
                    Stick = new(r.ReadSingle(), r.ReadSingle()),
                };
            }

            track.AppendRun(run, length);
        }

        // The loop stops runs that go too far; this catches those that fall short, such as 590
        // frames where 600 were promised.
        if (track.FrameCount != frames)
        {
            throw new InvalidDataException($"{track.FrameCount} frames of input where {frames} were promised");
        }

        return track;
    }

    private static void WriteResult(BinaryWriter w, ReplayResult result)
    {
        w.Write((byte)result.Outcome);
        w.Write(result.Winner);
        w.Write(result.Frames);
        w.Write(result.GameSeconds);
        w.Write(result.Players.Count);
        foreach (ReplayStanding p in result.Players)
        {
            w.Write(p.Name);
            w.Write(p.Kills);
            w.Write(p.OnTheIce);
            w.Write(p.Human);
        }

        w.Write(result.KnockOuts.Count);
        foreach (ReplayKnockOut k in result.KnockOuts)
        {
            w.Write(k.Seconds);
            w.Write(k.Victim);
            w.Write(k.KnockedOutBy);
        }
    }

    private static ReplayResult ReadResult(BinaryReader r)
    {
        var outcome = (EReplayOutcome)r.ReadByte();
        // The defined outcomes are 0 to 3, so a byte of 4 is refused here.
        if (!Enum.IsDefined(outcome))
        {
            throw new InvalidDataException($"unknown outcome {(int)outcome}");
        }

        string winner = Text(r);
        int frames = Count(r, MaxFrames);
        float seconds = r.ReadSingle();
        int players = Count(r, MaxPlayers);
        var standings = new ReplayStanding[players];
        for (int i = 0; i < players; i++)
        {
            standings[i] = new ReplayStanding(Text(r), r.ReadInt32(), r.ReadBoolean(), r.ReadBoolean());
        }

        int kos = Count(r, MaxPlayers);
        var knockOuts = new ReplayKnockOut[kos];
        for (int i = 0; i < kos; i++)
        {
            knockOuts[i] = new ReplayKnockOut(r.ReadSingle(), Text(r), Text(r));
        }

        return new ReplayResult { Outcome = outcome, Winner = winner, Frames = frames, GameSeconds = seconds, Players = standings, KnockOuts = knockOuts };
    }

    /// <summary>
    /// Reads a count and refuses it if negative or above the limit, before the caller sizes a list
    /// or array by it. Zero is allowed and gives an empty list.
    /// </summary>
    private static int Count(BinaryReader r, int max)
    {
        int n = r.ReadInt32();
        return n < 0 || n > max ? throw new InvalidDataException($"a count of {n}") : n;
    }

    private static string Text(BinaryReader r)
    {
        string s = r.ReadString();
        return s.Length > MaxText ? throw new InvalidDataException("a name too long") : s;
    }
}
