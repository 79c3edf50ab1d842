using Engine;

namespace Desktop.Hosting;

/// <summary>
/// The plain program: open the window, build the first scene, run until the window closes (or
/// for --frames N), write --screenshot FILE from the last frame, and shut down in order.
/// </summary>
internal sealed class WindowMode : IHostMode
{
    /// <summary>Frames a screenshot run draws when no frame count is given, so the scene has settled.</summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>Prints frame-time percentiles, peak memory and allocation per frame at exit.</summary>
    public const string StatsOption = "--stats";

    public static readonly OptionDefinition StatsDefinition = new(StatsOption, false, "print frame times, peak memory and allocation per frame at exit");

    private readonly WindowSettings _settings;

    public WindowMode(WindowSettings? settings = null)
    {
        _settings = settings ?? new WindowSettings();
    }

    /// <summary>Builds the first scene once the window is open; the game replaces the test scene here.</summary>
    public Action<DesktopHost> SceneSetup { get; set; } = TestScene.Build;

    public IEnumerable<OptionDefinition> Options => [];

    public bool Handles(HostOptions options) => true;

    public int Run(HostOptions options)
    {
        var settings = _settings;
        if (options.Value(UI.UIDemoMode.SizeOption) is { } size)
        {
            // Every window mode honours --size, so the game can be checked at other phone sizes.
            if (!WindowSize.TryParse(size, out var width, out var height))
            {
                Console.Error.WriteLine($"SnowRumble: {UI.UIDemoMode.SizeOption} expects WxH, for example 1080x1920");
                return 2;
            }

            settings = settings with { Width = width, Height = height };
        }

        if (!ClaimDataDirectory(options, out var folder))
        {
            return AlreadyRunningExitCode;
        }

        using var claimed = folder;
        LogFileSink.Enable();
        using var shutdown = new ShutdownSignal();
        using var host = new DesktopHost(settings);
        if (!host.Open())
        {
            return 1;
        }

        if (!Audio.AudioRecording.TryStart(options, out var recording))
        {
            return 2;
        }

        using var recordingScope = recording;

        var frames = options.Frames ?? (options.ScreenshotPath is not null ? DefaultScreenshotFrames : (int?)null);
        var clock = new FrameClock(fixedStep: frames is not null);
        try
        {
            SceneSetup(host);
            var frame = 0;
            while (!host.CloseRequested && !shutdown.Requested && !Application.IsQuitRequested && (frames is null || frame < frames))
            {
                frame++;
                var last = frames is not null && frame == frames;
                host.RunFrame(clock.Next(Raylib_cs.Raylib.GetFrameTime()), last ? options.ScreenshotPath : null);
            }

            if (frames is not null && frame < frames && options.ScreenshotPath is not null)
            {
                Debug.LogWarning("The window closed before the screenshot frame.");
            }

            return 0;
        }
        finally
        {
            if (options.HasFlag(StatsOption))
            {
                Console.WriteLine(host.Stats.Report(System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64));
            }

            Runtime.Shutdown();
            Debug.Log("SnowRumble closed.");
            LogFileSink.Disable();
        }
    }

    /// <summary>Exit code of a run refused because another game runs on its data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>
    /// Points saves and the log at --data-dir when it is given and claims the folder for this run;
    /// every mode that touches saves or the log calls this first. False, with one line on the error
    /// output and nothing in the folder read or written, when another game already runs there.
    /// </summary>
    public static bool ClaimDataDirectory(HostOptions options, out DataDirectoryLock? claimed)
    {
        if (options.DataDirectory is { } folder)
        {
            DataDirectory.Current = folder;
        }

        if (!DataDirectoryLock.TryAcquire(DataDirectory.Current, out claimed))
        {
            Console.Error.WriteLine($"SnowRumble is already running with the data folder {DataDirectory.Current}; close that game first.");
            return false;
        }

        if (options.DataDirectory is not null)
        {
            Preferences.UseDirectory(DataDirectory.Current);
        }

        return true;
    }
}
