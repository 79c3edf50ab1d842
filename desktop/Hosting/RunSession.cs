using System.Globalization;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// The set-up every run gets before its mode starts, and the tear-down after it, in one place so
/// no mode can skip them: the data folder for saves and the log, the log file, the seed, and a
/// first and last log line that say what ran.
/// </summary>
internal sealed class RunSession : IDisposable
{
    private readonly LogFileSink? _log;

    private RunSession(LogFileSink? log) => _log = log;

    public static RunSession Begin(HostOptions options, bool logFile = true)
    {
        if (options.DataDirectory is { } folder)
        {
            DataDirectory.Current = folder;
            Preferences.UseDirectory(DataDirectory.Current);
        }

        var session = new RunSession(logFile ? LogFileSink.Enable() : null);
        if (options.Seed is { } seed)
        {
            // A fixed seed makes any run repeatable, to look again at what it did.
            EngineRandom.InitState(seed);
        }

        return session;
    }

    /// <summary>Logs what runs, once the backend is open (a window's first line stays its sound device's).</summary>
    public void Started(string mode, HostOptions options)
    {
        var seedText = options.Seed?.ToString(CultureInfo.InvariantCulture) ?? "the mode's default";
        var size = options.Size is { } s ? $"{s.Width}x{s.Height}" : "default size";
        Note($"SnowRumble started: {mode}, {(options.Headless ? "headless" : "window")}, {size}, seed {seedText}, data in {DataDirectory.Current}");
    }

    /// <summary>Writes a line to the log file only, so a run's own output (its match lines) stays as it is.</summary>
    public void Note(string line) => _log?.Write(LogLevel.Info, line);

    public void Dispose()
    {
        if (_log is null)
        {
            return;
        }

        Note(string.Create(CultureInfo.InvariantCulture, $"Ran {Time.FrameCount} frames at {Screen.Width}x{Screen.Height}."));
        Note("SnowRumble closed.");
        LogFileSink.Disable();
    }
}
