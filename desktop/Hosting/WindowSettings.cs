using Desktop.Rendering;

namespace Desktop.Hosting;

/// <summary>The window the game opens: portrait by default, as on a phone held upright.</summary>
internal sealed record WindowSettings(
    int Width = WindowSettings.PortraitWidth,
    int Height = WindowSettings.PortraitHeight,
    string Title = "Snow Rumble",
    int TargetFps = 60,
    MultisampleMode Multisample = MultisampleMode.Auto,
    bool Remembers = false)
{
    public const int PortraitWidth = 540;
    public const int PortraitHeight = 960;

    /// <summary>
    /// The window the shared options ask for. A window that <paramref name="remembers"/> opens at
    /// the size and place it had when it last closed, unless --size asks for one.
    /// </summary>
    public static WindowSettings From(HostOptions options, bool remembers = false) => new(
        options.Size?.Width ?? PortraitWidth,
        options.Size?.Height ?? PortraitHeight,
        Multisample: options.Multisample,
        Remembers: remembers && options.Size is null);
}
