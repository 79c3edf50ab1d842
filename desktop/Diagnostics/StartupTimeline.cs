using System.Diagnostics;
using System.Globalization;

namespace Desktop.Diagnostics;

/// <summary>
/// When each step of a start-up ended, in milliseconds since the process started, and how much CPU
/// time the marking thread had used by then, for whoever works on start-up time: with
/// SNOWRUMBLE_STARTUP_TIMELINE=1 the steps are written to the error output
/// when the program ends (with <c>--show startup</c> it ends right after the first menu frame).
/// Marking costs nothing when it is off.
/// </summary>
internal static class StartupTimeline
{
    public const string Variable = "SNOWRUMBLE_STARTUP_TIMELINE";

    /// <summary>Frames whose drawing and presenting are marked: the first menu frame is the fourth.</summary>
    public const int MarkedFrames = 5;

    private static readonly bool Enabled = Environment.GetEnvironmentVariable(Variable) == "1";
    private static readonly List<(string Step, long Stamp, double Cpu)> Steps = [];

    public static void Mark(string step)
    {
        if (Enabled)
        {
            var stamp = Stopwatch.GetTimestamp();
            var cpu = ThreadCpuMilliseconds();
            lock (Steps)
            {
                Steps.Add((step, stamp, cpu));
            }
        }
    }

    // The marking thread's own CPU time: on a busy machine the wall-clock steps grow with the wait
    // for a core, this does not. NaN where the system does not say.
    private static double ThreadCpuMilliseconds()
    {
        try
        {
            var text = File.ReadAllText("/proc/thread-self/schedstat");
            return long.Parse(text.AsSpan(0, text.IndexOf(' ', StringComparison.Ordinal)), CultureInfo.InvariantCulture) / 1e6;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException)
        {
            return double.NaN;
        }
    }

    /// <summary>Marks a step of frame <paramref name="frame"/>; its line is only made when the timeline is on.</summary>
    public static void Mark(int frame, string step)
    {
        if (Enabled)
        {
            Mark(string.Create(CultureInfo.InvariantCulture, $"frame {frame}{step}"));
        }
    }

    public static void Write(TextWriter output)
    {
        if (!Enabled)
        {
            return;
        }

        using var process = Process.GetCurrentProcess();
        var now = Stopwatch.GetTimestamp();
        var sinceStart = (DateTime.Now - process.StartTime).TotalMilliseconds;
        var previous = 0.0;
        lock (Steps)
        {
            foreach (var (step, stamp, cpu) in Steps)
            {
                var at = sinceStart - Stopwatch.GetElapsedTime(stamp, now).TotalMilliseconds;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: {at,7:0.0} ms (+{at - previous,5:0.0})  {step}  [cpu {cpu:0.0} ms]"));
                previous = at;
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: {System.Runtime.JitInfo.GetCompiledMethodCount(),7} methods compiled at run time, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0.0} ms of compiling"));
    }
}
