namespace Engine;

/// <summary>Writes log lines to standard error, so standard output stays free for the game's own reports.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "[warning] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        // In two writes rather than one joined string: the log's lock keeps lines whole.
        var error = Console.Error;
        error.Write(prefix);
        error.WriteLine(message);
    }
}
