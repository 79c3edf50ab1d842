using Engine;

namespace Desktop.Hosting;

/// <summary>
/// --autoplay N: the scripted player plays N matches through the real menus, then the program
/// exits; with --headless no window is opened and frames run as fast as they can. --show NAME
/// opens one screen after start-up, for screenshots.
/// </summary>
internal sealed class AutoplayMode : IHostMode
{
    public const string Autoplay = "--autoplay";
    public const string Headless = "--headless";
    public const string Show = "--show";

    public IEnumerable<OptionDefinition> Options =>
    [
        new(Autoplay, true, "let the scripted player play N matches through the menus, then exit", OptionValueKind.NonNegativeInteger),
        new(Headless, false, "run without a window"),
        new(Show, true, "open one screen after start-up (menu, bonus, shop, settings, hud, gameover, victory, summary, loader, interstitial, video, rating)"),
    ];

    public bool Handles(HostOptions options) => options.Value(Autoplay) is not null || options.Value(Show) is not null;

    public int Run(HostOptions options)
    {
        if (TuningSource.Resolve(options) is not { } tuning)
        {
            return 2;
        }

        var matches = options.IntValue(Autoplay, 0);
        if (options.Value(HeadlessMatchesMode.Seed) is not null)
        {
            // A fixed seed makes a run repeatable, to look again at what a scripted match did.
            EngineRandom.InitState(options.IntValue(HeadlessMatchesMode.Seed, 0));
        }

        var boot = new GameBootOptions { AutoplayMatches = matches, ShowcaseScreen = options.Value(Show) ?? "", TuningLink = tuning };
        if (options.HasFlag(Headless))
        {
            // A headless game keeps its log beside its saves, as the window does.
            if (!WindowMode.ClaimDataDirectory(options, out var folder))
            {
                return WindowMode.AlreadyRunningExitCode;
            }

            using var claimed = folder;
            LogFileSink.Enable();
            if (!Audio.AudioRecording.TryStart(options, out var recording))
            {
                return 2;
            }

            try
            {
                return HeadlessAutoplay.Run(boot);
            }
            finally
            {
                recording?.Dispose();
                LogFileSink.Disable();
            }
        }

        var window = new WindowMode { SceneSetup = _ => SnowRumbleGame.Boot(boot) };
        return window.Run(options);
    }
}
