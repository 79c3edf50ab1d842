using System.Globalization;
using Desktop.Hosting;
using Raylib_cs;

namespace Bench.Startup;

/// <summary>
/// The anchor for start-up, memory and frame rate: a process that opens a bare Raylib window of the
/// game's size (given as WxH, 540x960 by default), draws cleared frames with a line of text as fast
/// as it can (one unless a count is given), saying when the first is drawn, and exits; after more than one frame it prints its peak
/// memory and frame rate, in the words the game's --stats uses.
/// </summary>
internal static class BareWindow
{
    public const string Argument = "bare-window";

    /// <summary>The line written once the first frame has been drawn.</summary>
    public const string FirstFrameReport = "bare window: first frame drawn";

    public static void Run(string[] args)
    {
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var size = args.Length > 2 ? args[2].Split('x') : [WindowSettings.PortraitWidth.ToString(CultureInfo.InvariantCulture), WindowSettings.PortraitHeight.ToString(CultureInfo.InvariantCulture)];
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), "SnowRumble bench");
        if (!Raylib.IsWindowReady())
        {
            Environment.Exit(1);
        }

        Raylib.SetTargetFPS(0);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.DrawText("bare window", 20, 20, 20, Color.DarkBlue);
            Raylib.EndDrawing();
            if (i == 0)
            {
                Console.WriteLine(FirstFrameReport);
            }
        }

        var seconds = clock.Elapsed.TotalSeconds;
        Raylib.CloseWindow();
        if (frames > 1)
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stats: bare window, {frames} frames ({frames / seconds:F0} fps); peak memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB"));
        }
    }
}
