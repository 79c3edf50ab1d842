using System.Diagnostics;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Shows a replay in the window as the match was played, its HUD and feed included, with the
/// watcher's bar: pause, a quarter to four times the speed, a skip to the next knock-out, a free
/// or a following camera. The saves stay in memory: watching changes nothing of the player's.
/// </summary>
internal static class ReplayWatch
{
    public const string SpeedOption = "--speed";

    // A skip runs ahead this far short of the knock-out, so the hit that led to it is seen.
    private const double SkipLeadSeconds = 1.5;

    private const int SkipFramesPerPicture = 600;

    public static int Run(HostRun run, Replay replay, string path)
    {
        if (replay.Header.Kind == EReplayKind.Arena)
        {
            Console.Error.WriteLine($"SnowRumble: {path} is a batch match's replay; check it with --headless --replay");
            return 2;
        }

        run.StepsItsOwnFrames();
        DesktopHost window = run.Window!;
        // The match plays on the screen it was played on (the camera, and with it what counts as on
        // screen, follows the screen's size) and is drawn on the window's own.
        if (ReplayPlayback.Start(replay, () => Runtime.Step(HostRun.FixedFrameSeconds), freshWorld: true) is not { } playback)
        {
            Console.Error.WriteLine($"SnowRumble: {path} could not be played: the game did not reach its menu");
            return 1;
        }

        float speed = run.Options.Value(SpeedOption) is { } text && float.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : 1f;
        var viewer = new ReplayViewer(speed);
        var drawnOnWindow = new DrawOnWindowSize();
        Runtime.AddFrameSystem(drawnOnWindow);
        var camera = new FreeCameraSystems(viewer);
        camera.WrapAround(window);
        var bar = new ReplayControlsPass(viewer, playback);
        window.Passes.Add(bar);
        Engine.Debug.Log($"Watching {path}: {ReplayRun.Describe(replay)}, {replay.Result.GameSeconds:0.0} s.");

        var clock = Stopwatch.StartNew();
        int pictures = 0;
        int? frames = run.Options.Frames;
        while (!window.CloseRequested && !viewer.LeaveWanted && Application.IsQuitRequested is false)
        {
            float wall = (float)clock.Elapsed.TotalSeconds;
            clock.Restart();
            viewer.ReadKeys(wall);
            pictures++;
            if (pictures == frames && run.Options.ScreenshotPath is { } shot)
            {
                window.CaptureNextFrame(shot);
            }

            if (viewer.SkipWanted)
            {
                viewer.SkipWanted = false;
                SkipToNextKnockOut(playback);
            }

            int due = playback.AtEnd ? 0 : viewer.FramesDue();
            for (int i = 1; i <= due && !playback.AtEnd; i++)
            {
                playback.Step(draw: i == due || playback.Frame + 1 >= replay.Result.Frames);
            }

            if (due == 0 || playback.AtEnd)
            {
                Runtime.Redraw();
            }

            if (pictures >= frames)
            {
                break;
            }
        }

        if (playback.Checker.FirstMismatch is { } mismatch)
        {
            Engine.Debug.LogWarning($"The replay went apart at {mismatch}.");
        }

        playback.Stop();
        window.Passes.Remove(bar);
        return 0;
    }

    private static void SkipToNextKnockOut(ReplayPlayback playback)
    {
        if (playback.NextKnockOutAfter(playback.Seconds + SkipLeadSeconds) is not { } at)
        {
            return;
        }

        double target = at - SkipLeadSeconds;
        for (int i = 0; i < SkipFramesPerPicture * 20 && playback.Seconds < target && !playback.AtEnd; i++)
        {
            playback.Step(draw: false);
        }
    }
}
