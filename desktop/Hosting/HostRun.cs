using Engine;

namespace Desktop.Hosting;

/// <summary>
/// One run as a mode sees it: the options, the open backend (the window, or null when headless),
/// and the frame loop that window and headless runs share.
/// </summary>
internal sealed class HostRun
{
    /// <summary>Frames a screenshot run draws when no frame count is given, so the scene has settled.</summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>The fixed frame time of headless runs and of runs with a set frame count, so they repeat exactly.</summary>
    public const float FixedFrameSeconds = 1f / 60f;

    /// <summary>
    /// The most start-up frames that run back to back while the window still shows nothing (the
    /// game's menu fades in from its fourth frame); a start that stays black longer is paced again.
    /// </summary>
    public const int BlankStartFrames = 6;

    private readonly IHostBackend _backend;
    private readonly ShutdownSignal _shutdown;
    private int _frame;

    public HostRun(HostOptions options, IHostBackend backend, ShutdownSignal shutdown)
    {
        Options = options;
        _backend = backend;
        _shutdown = shutdown;
    }

    public HostOptions Options { get; }

    /// <summary>The window, or null in a headless run (or with a stand-in backend in a test).</summary>
    public DesktopHost? Window => _backend as DesktopHost;

    public bool IsHeadless => _backend is HeadlessBackend;

    /// <summary>
    /// Runs frames until the window closes, a signal arrives, the game quits, the frames asked for
    /// have run (capturing the last one for --screenshot), or <paramref name="limit"/> frames pass.
    /// </summary>
    /// <param name="screenshotFrames">Frames a screenshot run draws when --frames is not given.</param>
    /// <param name="limit">A safety limit on the frames of an otherwise endless run; null for none.</param>
    public LoopEnd Loop(int? screenshotFrames = null, int? limit = null)
    {
        Diagnostics.StartupTimeline.Mark("mode set up (the first scene built)");
        var screenshot = Options.ScreenshotPath;
        var frames = Options.Frames ?? (screenshot is not null ? screenshotFrames ?? DefaultScreenshotFrames : null);
        var fixedCount = frames is not null || IsHeadless;
        var clock = new FrameClock(fixedStep: true, FixedFrameSeconds, Options.TimeScale);
        var pacer = fixedCount ? null : new FixedStepPacer(FixedFrameSeconds, Options.TimeScale);
        var end = RunFrames(frames, limit, screenshot, clock, pacer);
        if (screenshot is not null && end is (LoopEnd.Closed or LoopEnd.Quit) && _frame < frames)
        {
            Debug.LogWarning("The window closed before the screenshot frame.");
        }

        return end;
    }

    /// <summary>
    /// For a mode that steps its own frames instead of calling <see cref="Loop"/> (it never sees a
    /// close request): Ctrl+C and SIGTERM end the process at once.
    /// </summary>
    public void StepsItsOwnFrames() => _shutdown.EndProcessOnSignal();

    private LoopEnd RunFrames(int? frames, int? limit, string? screenshot, FrameClock clock, FixedStepPacer? pacer)
    {
        _frame = 0;
        while (true)
        {
            if (_backend.CloseRequested || _shutdown.Requested)
            {
                return LoopEnd.Closed;
            }

            if (Application.IsQuitRequested)
            {
                return LoopEnd.Quit;
            }

            if (_frame >= frames)
            {
                return LoopEnd.Frames;
            }

            if (_frame >= limit)
            {
                return LoopEnd.Limit;
            }

            _frame++;
            if (_frame == frames && screenshot is not null)
            {
                _backend.CaptureNextFrame(screenshot);
            }

            if (pacer is null)
            {
                Runtime.Step(clock.Next(_backend.MeasuredFrameSeconds));
                continue;
            }

            // Start-up frames that show nothing are not waited for; the pacer starts with the first
            // picture, so their game time is not owed to it afterwards.
            if (_frame <= BlankStartFrames && _backend.ShowsNothingYet)
            {
                Runtime.Step(FixedFrameSeconds);
                continue;
            }

            // The window: whole game frames of the fixed length, drawn once after the last.
            var due = pacer.FramesDue();
            if (due == 0)
            {
                _frame--;
                Runtime.Redraw();
                continue;
            }

            for (var i = 1; i <= due; i++)
            {
                Runtime.Step(FixedFrameSeconds, draw: i == due);
            }
        }
    }
}
