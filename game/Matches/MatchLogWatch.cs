using Engine;

/// <summary>
/// Keeps the headless run's output to its match lines: information lines stay in the log only,
/// warnings and errors are echoed with the match they happened in and counted.
/// </summary>
internal sealed class MatchLogWatch : ILogSink, IDisposable
{
    public const string PoolGrowth = "No more instances available for: ";

    private readonly TextWriter _output;
    private readonly bool _console;

    public MatchLogWatch(TextWriter output)
    {
        _output = output;
        _console = Debug.ConsoleEnabled;
        Debug.ConsoleEnabled = false;
        Debug.AddSink(this);
    }

    /// <summary>The 1-based match being played; 0 before the first.</summary>
    public int Match { get; set; }

    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    /// <summary>Pools that had to grow after the first match (the first match fills them).</summary>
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

        _output.WriteLine($"  [{level.ToString().ToLowerInvariant()} in match {Match}] {message}");
    }

    public void Dispose()
    {
        Debug.RemoveSink(this);
        Debug.ConsoleEnabled = _console;
    }
}
