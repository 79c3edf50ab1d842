using System.Globalization;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// The set-up every run gets before its mode starts, and the tear-down after it, in one place so
/// no mode can skip them: the data folder for saves and the log (claimed for this run alone), the
/// log file, the seed, and a first and last log line that say what ran.
/// </summary>
internal sealed class RunSession : IDisposable
{
    /// <summary>Exit code of a run refused because another game runs on its data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>Exit code of a run refused because its data folder is not fit for the player's files.</summary>
    public const int RefusedFolderExitCode = 2;

    private readonly DataDirectoryLock? _claim;
    private readonly LogFileSink? _log;

    private RunSession(DataDirectoryLock? claim, LogFileSink? log)
    {
        _claim = claim;
        _log = log;
    }

    /// <summary>
    /// Sets the run up; null, after one line on <paramref name="error"/> and with nothing in the
    /// folder read or written, when another game already runs on the data folder or the folder
    /// is refused (<paramref name="exitCode"/> tells which).
    /// </summary>
    /// <param name="usesDataFolder">False for a run that neither saves nor logs to a file (a batch's worker process).</param>
    /// <param name="seed">The seed the run plays with: --seed, else the mode's own, else one made from the clock.</param>
    public static RunSession? Begin(HostOptions options, bool usesDataFolder, int seed, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        if (options.DataDirectory is { } folder)
        {
            DataDirectory.Current = folder;
        }

        DataDirectoryLock? claim = null;
        if (usesDataFolder && !DataDirectoryLock.TryAcquire(DataDirectory.Current, out claim, out string? refusal))
        {
            error.WriteLine(refusal is null
                ? $"SnowRumble is already running with the data folder {DataDirectory.Current}; close that game first."
                : $"SnowRumble: the data folder {DataDirectory.Current} is refused: {refusal}.");
            exitCode = refusal is null ? AlreadyRunningExitCode : RefusedFolderExitCode;
            return null;
        }

        // The log opens before the saves are read, so a warning about a damaged save is kept where
        // a player can find it (a window's error output goes nowhere).
        var session = new RunSession(claim, usesDataFolder ? LogFileSink.Enable() : null);
        if (options.DataDirectory is not null)
        {
            Preferences.UseDirectory(DataDirectory.Current);
        }

        // The seed is logged, so any run can be played again with --seed to look at what it did.
        EngineRandom.InitState(seed);
        return session;
    }

    /// <summary>Logs what runs, once the backend is open (a window's first line stays its sound device's).</summary>
    public void Started(string mode, HostOptions options)
    {
        var seedText = EngineRandom.Seed.ToString(CultureInfo.InvariantCulture) + (options.Seed is null ? " (chosen, not given)" : "");
        var size = options.Size is { } s ? $"{s.Width}x{s.Height}" : "default size";
        Note($"SnowRumble started: {mode}, {(options.Headless ? "headless" : "window")}, {size}, seed {seedText}, data in {DataDirectory.Current}");
    }

    /// <summary>Writes a line to the log file only, so a run's own output (its match lines) stays as it is.</summary>
    public void Note(string line) => _log?.Write(LogLevel.Info, line);

    public void Dispose()
    {
        if (_log is not null)
        {
            Note(string.Create(CultureInfo.InvariantCulture, $"Ran {Time.FrameCount} frames at {Screen.Width}x{Screen.Height}."));
            Note("SnowRumble closed.");
            LogFileSink.Disable();
        }

        _claim?.Dispose();
    }
}
