namespace Desktop.Hosting;

/// <summary>
/// --replay FILE: plays a recorded match. Headless it plays as fast as frames run and checks the
/// state sums: exit 0 when every one matches, 1 naming the second of the first that does not, 2
/// for a file that is no replay this game can play. In the window it shows the match.
/// </summary>
internal sealed class ReplayMode : IHostMode
{
    public const string Option = "--replay";

    public IEnumerable<(string Head, string Help)> Usage =>
        [("--replay FILE", "watch a recorded match; with --headless, play it as fast as the machine allows and check it against its recording")];

    public IEnumerable<OptionDefinition> Options =>
    [
        new(Option, true, "a replay file to watch, or with --headless to check", ValueName: "FILE"),
        new(ReplayWatch.SpeedOption, true, "with --replay: start watching at 0.25, 0.5, 1, 2 or 4 times the speed", ValueName: "X"),
    ];

    public bool Handles(HostOptions options) => options.Value(Option) is not null;

    // A replay plays with saves in memory, so it needs no folder, and can be watched beside the
    // game that holds one.
    public bool UsesDataFolder(HostOptions options) => false;

    public int Run(HostRun run)
    {
        string path = run.Options.Value(Option)!;
        if (Load(path) is not { } replay)
        {
            return 2;
        }

        if (run.IsHeadless)
        {
            run.StepsItsOwnFrames();
            ReplayVerdict verdict;
            using (new WarningsToStandardError())
            {
                verdict = ReplayRun.Check(replay);
            }

            Console.Out.WriteLine($"{Path.GetFileName(path)}: {verdict.Line}");
            return verdict.Matches ? 0 : 1;
        }

        return ReplayWatch.Run(run, replay, path);
    }

    /// <summary>Reads a replay; a file that is none gets one line and null.</summary>
    public static Replay? Load(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Console.Error.WriteLine($"SnowRumble: no replay file {path}");
                return null;
            }

            if (info.Length > ReplayFormat.MaxFileBytes)
            {
                Console.Error.WriteLine($"SnowRumble: {path} is refused: larger than any replay");
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"SnowRumble: {path} could not be read: {e.Message}");
            return null;
        }

        Replay? replay = ReplayCodec.TryRead(bytes, out string problem);
        string? refusal = replay is null ? problem : ReplayRun.Refusal(replay);
        if (refusal is not null)
        {
            Console.Error.WriteLine($"SnowRumble: {path} is refused: {refusal}");
            return null;
        }

        return replay;
    }
}
