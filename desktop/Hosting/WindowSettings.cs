using Desktop.Rendering;

namespace Desktop.Hosting;

/// <summary>The window the game opens: portrait by default, as on a phone held upright.</summary>
internal sealed record WindowSettings(
    int Width = WindowSettings.PortraitWidth,
    int Height = WindowSettings.PortraitHeight,
    string Title = "Snow Rumble",
    int TargetFps = 60,
    MultisampleMode Multisample = MultisampleMode.Auto)
{
    public const int PortraitWidth = 540;
    public const int PortraitHeight = 960;

    /// <summary>The window the shared options ask for.</summary>
    public static WindowSettings From(HostOptions options) => new(
        options.Size?.Width ?? PortraitWidth,
        options.Size?.Height ?? PortraitHeight,
        Multisample: options.Multisample);
}
