/*
 * Names the options that hold for every run and lists, in All, how each one is written, checked
 * and described. The names are constants so that other code can look options up or pass them on,
 * as ReplayWindow does with the size.
 */
namespace Desktop.Hosting;

/// <summary>
/// The options every run understands, whatever its mode. They are read once, into the typed
/// properties of <see cref="HostOptions"/>, and applied by the host before any mode starts.
/// </summary>
internal static class SharedOptions
{
    public const string Help = "--help";
    public const string Headless = "--headless";
    public const string Size = "--size";
    public const string Seed = "--seed";
    public const string DataDir = "--data-dir";
    public const string Frames = "--frames";
    public const string Screenshot = "--screenshot";
    public const string Msaa = "--msaa";
    public const string TimeScale = "--time-scale";

    /// <summary>
    /// An entry without a ValueName shows one derived from its kind, such as "--size WxH" or
    /// "--frames N"; the text options name their own to avoid a bare VALUE. Defaults appear only as
    /// words in the help, so a default changed where it is applied must be changed here as well.
    /// </summary>
    public static IReadOnlyList<OptionDefinition> All { get; } =
    [
        new(Headless, false, "run without a window: no drawing, no input, no sound device; frames run as fast as they can"),
        new(Size, true, "window size, for example 1080x1920 (default 540x960; a headless screen 1080x1920)", OptionValueKind.Size),
        new(Seed, true, "random seed (default: 1 for --matches, 3 for --demo, else one from the clock, which the log names)", OptionValueKind.Integer),
        new(DataDir, true, "keep saves and the log in DIR instead of the player's data folder", ValueName: "DIR"),
        new(Frames, true, "run N frames, then exit", OptionValueKind.NonNegativeInteger) { Max = 100_000_000 },
        new(Screenshot, true, "write a PNG of the last frame to FILE and exit: after --frames N, else once the --show screen or the --demo is up, else after 30 frames", ValueName: "FILE"),
        new(Msaa, true, "multisampled edges; auto (default): on unless the GL renderer is a software one", OptionValueKind.AutoOnOff),
        new(TimeScale, true, "game time runs N times as fast as the clock (default 1), to watch or check a whole match quickly", OptionValueKind.PositiveInteger) { Max = 100 },
        new(Help, false, "show this help"),
    ];
}
