using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Desktop.Diagnostics;

/// <summary>
/// Where a many-process run spends its time, for whoever works on how it scales: with
/// SNOWRUMBLE_BATCH_TRACE=1 the run and each of its workers (which inherit the variable) write a
/// line to the error output at each step, stamped with the wall clock, so the lines of all
/// processes line up (a worker's come marked with its number), and with the process's and the
/// calling thread's CPU time, the GC's pauses and the JIT's work so far. tools/batch-trace.py sums
/// them up. Marking costs nothing when it is off.
/// </summary>
internal static class BatchTrace
{
    public const string Variable = "SNOWRUMBLE_BATCH_TRACE";

    public const string Prefix = "batch-trace: ";

    private const int ThreadCpuClock = 3;

    private static readonly bool Enabled = Environment.GetEnvironmentVariable(Variable) == "1";

    private static readonly Lock Gate = new();

    public static void Mark(string step)
    {
        if (Enabled)
        {
            Write(step);
        }
    }

    public static void Mark(string step, int number)
    {
        if (Enabled)
        {
            Write(string.Create(CultureInfo.InvariantCulture, $"{step} {number}"));
        }
    }

    private static void Write(string step)
    {
        var i = CultureInfo.InvariantCulture;
        double now = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        string line = string.Create(
            i,
            $"{Prefix}{now:0.000} {step} | cpu={Environment.CpuUsage.TotalTime.TotalMilliseconds:0.0} thread={ThreadCpuMilliseconds():0.0}"
            + $" gc={GC.GetTotalPauseDuration().TotalMilliseconds:0.0} allocated={GC.GetTotalAllocatedBytes() >> 10}"
            + $" jit={JitInfo.GetCompiledMethodCount(currentThread: true)}/{JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:0.0}"
            + $" jit-all={JitInfo.GetCompiledMethodCount()}/{JitInfo.GetCompilationTime().TotalMilliseconds:0.0}");
        lock (Gate)
        {
            Console.Error.WriteLine(line);
        }
    }

    // The calling thread's own CPU time, so a match's cost is told apart from the JIT's and the GC's threads.
    private static double ThreadCpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out TimeSpec time) != 0)
        {
            return 0;
        }

        return (time.Seconds * 1e3) + (time.Nanoseconds / 1e6);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}
