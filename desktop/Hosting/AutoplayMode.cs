namespace Desktop.Hosting;

/// <summary>
/// --autoplay N: the scripted player plays N matches through the real menus, then the program
/// exits; with --headless no window is opened and frames run as fast as they can.
/// </summary>
internal sealed class AutoplayMode : IHostMode
{
    public const string Autoplay = "--autoplay";
    public const string Headless = "--headless";

    public IEnumerable<OptionSpec> Options =>
    [
        new(Autoplay, true, "let the scripted player play N matches through the menus, then exit", OptionValueKind.NonNegativeInteger),
        new(Headless, false, "run without a window"),
    ];

    public bool Handles(HostOptions options) => options.Value(Autoplay) is not null;

    public int Run(HostOptions options)
    {
        var matches = options.IntValue(Autoplay, 1);
        if (options.HasFlag(Headless))
        {
            WindowMode.UseDataDirectory(options);
            return HeadlessAutoplay.Run(matches);
        }

        var window = new WindowMode { SceneSetup = _ => SnowRumbleGame.Boot(new GameBootOptions { AutoplayMatches = matches }) };
        return window.Run(options);
    }
}
