namespace Desktop.Hosting;

/// <summary>
/// A way to run the program, chosen from the command line: the game is the default; other modes
/// (autoplay, a demo, batch matches) add their options and claim the runs they handle. A mode only
/// says what its run does: the host has already applied the shared options (data folder, log,
/// seed, size) and opened the window or the headless backend before <see cref="Run"/> is called.
/// </summary>
internal interface IHostMode
{
    /// <summary>How the mode is asked for and what it does, one line each in --help.</summary>
    IEnumerable<(string Head, string Help)> Usage { get; }

    /// <summary>Options this mode understands, beside the shared ones.</summary>
    IEnumerable<OptionDefinition> Options { get; }

    /// <summary>Why these options cannot run in this mode (for example: it needs a window), or null; checked before the host starts.</summary>
    string? Refusal(HostOptions options) => null;

    /// <summary>Whether the run claims the data folder and logs to a file there (headless matches keep everything in memory).</summary>
    bool UsesDataFolder(HostOptions options) => true;

    /// <summary>The seed a run of this mode plays with when --seed is not given; null takes one from the clock.</summary>
    int? DefaultSeed => null;

    /// <summary>Whether the run opens a window; a mode that never draws runs headless without being told.</summary>
    bool OpensWindow(HostOptions options) => !options.Headless;

    /// <summary>Whether this mode handles a run with these options.</summary>
    bool Handles(HostOptions options);

    /// <summary>Runs the mode in the prepared host and returns the process exit code.</summary>
    int Run(HostRun run);
}
