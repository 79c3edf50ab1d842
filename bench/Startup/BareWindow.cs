using Desktop.Hosting;
using Raylib_cs;

namespace Bench.Startup;

/// <summary>
/// The start-up anchor: a process that opens a bare Raylib window of the game's size, draws one
/// cleared frame with a line of text and exits, as a window with nothing of the game in it would.
/// </summary>
internal static class BareWindow
{
    public const string Argument = "bare-window";

    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowSettings.PortraitWidth, WindowSettings.PortraitHeight, "SnowRumble bench");
        if (!Raylib.IsWindowReady())
        {
            Environment.Exit(1);
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawText("bare window", 20, 20, 20, Color.DarkBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }
}
