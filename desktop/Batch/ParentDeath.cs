using System.Globalization;
using System.Runtime.InteropServices;

namespace Desktop.Batch;

/// <summary>
/// Ties a worker's life to its run's. A worker whose run was killed would otherwise play its match
/// to the end (up to a minute with big crowds), and a stopped one would stay stopped for good. On
/// Linux the kernel is asked to kill the worker as its parent dies (PR_SET_PDEATHSIG with SIGKILL,
/// which ends a stopped process too): before the worker's program even starts, through setpriv
/// where the system has it, so a worker stopped while it starts up is covered too, and again by
/// the worker itself; the worker's input closing ends it between matches as well. The kernel
/// sends the signal when the thread that started the worker ends, so the pool starts its workers
/// from the run's main thread, which lives as long as the run.
/// </summary>
internal static class ParentDeath
{
    /// <summary>The variable in which the run tells its workers its process id.</summary>
    public const string ParentVariable = "SNOWRUMBLE_BATCH_PARENT";

    private const int SetParentDeathSignal = 1;
    private const int KillSignal = 9;

    private const string SetPriv = "/usr/bin/setpriv";

    /// <summary>
    /// How to start a worker so that it dies with this run from its first instruction, marked so
    /// that the worker can tell whether its run is still there.
    /// </summary>
    public static System.Diagnostics.ProcessStartInfo Tie(System.Diagnostics.ProcessStartInfo start)
    {
        if (OperatingSystem.IsLinux() && File.Exists(SetPriv))
        {
            var tied = new System.Diagnostics.ProcessStartInfo(SetPriv);
            foreach (string arg in (string[])["--pdeathsig", "KILL", "--", start.FileName, .. start.ArgumentList])
            {
                tied.ArgumentList.Add(arg);
            }

            // The worker's own settings (its runtime's warm-up) go through setpriv to it.
            tied.Environment.Clear();
            foreach ((string name, string? value) in start.Environment)
            {
                tied.Environment[name] = value;
            }

            start = tied;
        }

        start.Environment[ParentVariable] = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        return start;
    }

    /// <summary>
    /// Makes this worker die with its run; false when the run has already gone (it died before the
    /// request could be made), in which case the worker should end at once.
    /// </summary>
    public static bool Follow()
    {
        // Only a worker a run started is tied to it (a worker started by hand has no run to follow).
        if (!OperatingSystem.IsLinux() || !int.TryParse(Environment.GetEnvironmentVariable(ParentVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int parent))
        {
            return true;
        }

        try
        {
            Prctl(SetParentDeathSignal, KillSignal, 0, 0, 0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return true;
        }

        // The parent may have died between the start and the request; then nobody will send it.
        return GetParentProcessId() == parent;
    }

    [DllImport("libc", EntryPoint = "prctl", SetLastError = true)]
    private static extern int Prctl(int option, nuint arg2, nuint arg3, nuint arg4, nuint arg5);

    [DllImport("libc", EntryPoint = "getppid")]
    private static extern int GetParentProcessId();
}
