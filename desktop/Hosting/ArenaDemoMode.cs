namespace Desktop.Hosting;

/// <summary>
/// --demo: matches that the scripted player plays by itself, arena after arena. With --screenshot
/// and no --frames it runs far enough into a match for a busy picture.
/// </summary>
internal sealed class ArenaDemoMode : IHostMode
{
    public const string Demo = "--demo";

    public IEnumerable<(string Head, string Help)> Usage => [(Demo, "show matches played by the scripted player, one arena after another")];

    public IEnumerable<OptionDefinition> Options => [new(Demo, false, "the demo of matches played by the scripted player"), HeadlessMatchesMode.RivalsOption];

    public bool Handles(HostOptions options) => options.HasFlag(Demo);

    int? IHostMode.DefaultSeed => ArenaDemo.DefaultSeed;

    public int Run(HostRun run)
    {
        int? rivals = run.Options.Value(HeadlessMatchesMode.Rivals) is not null ? run.Options.IntValue(HeadlessMatchesMode.Rivals, 0) : null;

        // The demo builds all its arenas now: the handler compiler is ready first, not raced.
        Engine.HandlerCompiler.WaitUntilReady();
        ArenaDemo.Start(run.Options.Seed ?? ArenaDemo.DefaultSeed, rivals);
        run.Loop(screenshotFrames: ArenaDemo.ScreenshotFrames);
        return 0;
    }
}
