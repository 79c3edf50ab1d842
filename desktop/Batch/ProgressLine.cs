using System.Diagnostics;
using System.Globalization;

namespace Desktop.Batch;

/// <summary>
/// "37/400 matches, 12.5 matches/s, about 29 s left" on one line of the error output, rewritten in
/// place; only on a terminal, so piped or redirected output never gets it.
/// </summary>
internal sealed class ProgressLine : IMatchRunProgress
{
    private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(250);

    private readonly int _total;
    private readonly TextWriter? _terminal;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan? _lastShown;
    private int _width;

    public ProgressLine(int total, TextWriter? terminal)
    {
        _total = total;
        _terminal = terminal;
    }

    /// <summary>On the error output when that is a terminal; otherwise one that shows nothing.</summary>
    public static ProgressLine ForConsole(int total) => new(total, Console.IsErrorRedirected ? null : Console.Error);

    public void Done(int done)
    {
        Diagnostics.BatchTrace.Mark("done", done);
        if (_terminal is null || (_clock.Elapsed - _lastShown < Every && done < _total))
        {
            return;
        }

        _lastShown = _clock.Elapsed;
        string text = Text(done, _total, _clock.Elapsed.TotalSeconds);
        _terminal.Write("\r" + text.PadRight(_width));
        _width = text.Length;
        _terminal.Flush();
    }

    public void BeforeOutput()
    {
        if (_terminal is null || _width == 0)
        {
            return;
        }

        _terminal.Write("\r" + new string(' ', _width) + "\r");
        _terminal.Flush();
        _width = 0;
    }

    public static string Text(int done, int total, double seconds)
    {
        double rate = seconds > 0 ? done / seconds : 0;
        string left = rate > 0 ? $", about {Math.Ceiling((total - done) / rate).ToString(CultureInfo.InvariantCulture)} s left" : "";
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1} matches, {2:0.0} matches/s{3}", done, total, rate, left);
    }
}
