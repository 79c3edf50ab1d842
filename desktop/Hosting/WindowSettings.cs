namespace Desktop.Hosting;

/// <summary>The window the game opens: portrait by default, as on a phone held upright.</summary>
internal sealed record WindowSettings(int Width = WindowSettings.PortraitWidth, int Height = WindowSettings.PortraitHeight, string Title = "Snow Rumble", int TargetFps = 60)
{
    public const int PortraitWidth = 540;
    public const int PortraitHeight = 960;
}
