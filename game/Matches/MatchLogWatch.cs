using Engine;

/// <summary>
/// Keeps a headless run's output to its match lines: information lines stay in the log only,
/// warnings and errors are kept, marked with the match they happened in, and counted, until the
/// match's record takes them.
/// </summary>
internal sealed class MatchLogWatch : ILogSink, IDisposable
{
    public const string PoolGrowth = "No more instances available for: ";

    private readonly List<string> _lines = [];
    private readonly bool _console;

    public MatchLogWatch()
    {
        _console = Debug.ConsoleEnabled;
        Debug.ConsoleEnabled = false;
        Debug.AddSink(this);
    }

    /// <summary>The 1-based match being played; 0 before the first.</summary>
    public int Match { get; set; }

    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    /// <summary>Pools that had to grow outside the first match (the first match fills them).</summary>
    public int LatePoolGrowths { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
        {
            return;
        }

        if (level == LogLevel.Warning)
        {
            Warnings++;
            if (Match > 1 && message.StartsWith(PoolGrowth, StringComparison.Ordinal))
            {
                LatePoolGrowths++;
            }
        }
        else
        {
            Errors++;
        }

        _lines.Add($"  [{level.ToString().ToLowerInvariant()} in match {Match}] {message}");
    }

    /// <summary>Hands the counts and lines gathered since the last call to <paramref name="record"/>, and starts afresh.</summary>
    public MatchRecord Take(MatchRecord record)
    {
        MatchRecord taken = record with { Warnings = Warnings, Errors = Errors, LatePoolGrowths = LatePoolGrowths, LogLines = [.. _lines] };
        _lines.Clear();
        Warnings = 0;
        Errors = 0;
        LatePoolGrowths = 0;
        return taken;
    }

    public void Dispose()
    {
        Debug.RemoveSink(this);
        Debug.ConsoleEnabled = _console;
    }
}
