namespace Engine;

/// <summary>
/// The engine's log: information, warning and error lines. Every line is recorded for tests and
/// passed to each sink (the console by default; the desktop host adds the log file).
/// </summary>
public static class Debug
{
    private static readonly List<ILogSink> _sinks = [new ConsoleLogSink()];
    private static readonly object _gate = new();

    /// <summary>When false, lines are only recorded and given to added sinks, not printed.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            if (!_sinks.Contains(sink))
            {
                _sinks.Add(sink);
            }
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Remove(sink);
        }
    }

    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static void LogException(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "Null";
        LogRecorder.Record(level, text);
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                if (sink is ConsoleLogSink && !ConsoleEnabled)
                {
                    continue;
                }

                try
                {
                    sink.Write(level, text);
                }
                catch (IOException)
                {
                    // A broken log file must never take the game down with it.
                }
            }
        }
    }
}
