namespace Desktop.Hosting;

/// <summary>
/// --demo: the window shows matches that the scripted player plays by itself. With --screenshot
/// and no --frames it runs far enough into a match for a busy picture.
/// </summary>
internal sealed class ArenaDemoMode : IHostMode
{
    public const string Demo = "--demo";

    public IEnumerable<OptionDefinition> Options => [new(Demo, false, "show matches played by the scripted player")];

    public bool Handles(HostOptions options) => options.HasFlag(Demo);

    public int Run(HostOptions options)
    {
        int seed = options.IntValue(HeadlessMatchesMode.Seed, ArenaDemo.DefaultSeed);
        var run = options.ScreenshotPath is not null && options.Frames is null
            ? new HostOptions
            {
                ScreenshotPath = options.ScreenshotPath,
                Frames = ArenaDemo.ScreenshotFrames,
                DataDirectory = options.DataDirectory,
                Values = options.Values,
                Flags = options.Flags,
            }
            : options;
        var window = new WindowMode { SceneSetup = _ => ArenaDemo.Start(seed) };
        return window.Run(run);
    }
}
