using Engine;

namespace Desktop.Hosting;

/// <summary>While it lives, the log's information lines stay off the console; warnings and errors go to standard error.</summary>
internal sealed class WarningsToStandardError : ILogSink, IDisposable
{
    private readonly bool _console;

    public WarningsToStandardError()
    {
        _console = Debug.ConsoleEnabled;
        Debug.ConsoleEnabled = false;
        Debug.AddSink(this);
    }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
        {
            Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
        }
    }

    public void Dispose()
    {
        Debug.RemoveSink(this);
        Debug.ConsoleEnabled = _console;
    }
}
