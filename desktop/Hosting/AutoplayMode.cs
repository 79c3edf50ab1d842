using Engine;

namespace Desktop.Hosting;

/// <summary>
/// --autoplay N: the scripted player plays N matches through the real menus, then the program
/// exits; with --headless no window is opened and frames run as fast as they can. --show NAME
/// opens one screen after start-up, for screenshots. --input keys (or pad) makes the scripted player
/// drive with the steering keys (or the pad's stick) instead of the pointer.
/// </summary>
internal sealed class AutoplayMode : IHostMode
{
    public const string Autoplay = "--autoplay";
    public const string Headless = "--headless";
    public const string Show = "--show";
    public const string InputDevice = "--input";

    public IEnumerable<OptionDefinition> Options =>
    [
        new(Autoplay, true, "let the scripted player play N matches through the menus, then exit", OptionValueKind.NonNegativeInteger),
        new(Headless, false, "run without a window"),
        new(InputDevice, true, "what the scripted player drives with: mouse (the default), keys or pad"),
        new(Show, true, "open one screen after start-up (menu, bonus, shop, settings, hud, gameover, victory, summary, loader, interstitial, video, rating, pause)"),
    ];

    public bool Handles(HostOptions options) => options.Value(Autoplay) is not null || options.Value(Show) is not null;

    public int Run(HostOptions options)
    {
        if (TuningSource.Resolve(options) is not { } tuning)
        {
            return 2;
        }

        var matches = options.IntValue(Autoplay, 0);
        if (!TryParseDevice(options.Value(InputDevice), out var device))
        {
            Console.Error.WriteLine($"SnowRumble: {InputDevice} expects mouse, keys or pad, not '{options.Value(InputDevice)}'");
            return 2;
        }
        if (options.Value(HeadlessMatchesMode.Seed) is not null)
        {
            // A fixed seed makes a run repeatable, to look again at what a scripted match did.
            EngineRandom.InitState(options.IntValue(HeadlessMatchesMode.Seed, 0));
        }

        var boot = new GameBootOptions { AutoplayMatches = matches, AutoplayDevice = device, ShowcaseScreen = options.Value(Show) ?? "", TuningLink = tuning };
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

    private static bool TryParseDevice(string? text, out EControlDevice device)
    {
        device = text switch
        {
            null or "mouse" => EControlDevice.Mouse,
            "keys" => EControlDevice.Keys,
            "pad" => EControlDevice.Pad,
            _ => (EControlDevice)(-1),
        };
        return Enum.IsDefined(device);
    }
}
