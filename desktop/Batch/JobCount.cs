using System.Globalization;

namespace Desktop.Batch;

/// <summary>
/// How many worker processes a run starts when --jobs is not given: one per core this process may
/// use (its affinity and CPU quota, and a Slurm task's own CPU count), as far as the memory it may
/// use holds that many workers.
/// </summary>
internal static class JobCount
{
    /// <summary>What one worker takes at most with the tuned crowd, with room to spare (about 70 MB is seen).</summary>
    public const long WorkerBytes = 160L * 1024 * 1024;

    public static int Default() => Default(Environment.ProcessorCount, UsableMemory(), Environment.GetEnvironmentVariable("SLURM_CPUS_PER_TASK"));

    public static int Default(int cores, long memoryBytes, string? slurmCpusPerTask)
    {
        // A Slurm task without CPU binding sees every core of the node, but was given only these.
        if (int.TryParse(slurmCpusPerTask, NumberStyles.None, CultureInfo.InvariantCulture, out int given) && given > 0)
        {
            cores = Math.Min(cores, given);
        }

        return (int)Math.Max(1, Math.Min(cores, memoryBytes / WorkerBytes));
    }

    // The smaller of the memory limit the runtime sees (a container's or a job's cgroup) and what the
    // system has free right now.
    private static long UsableMemory()
    {
        long limit = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return MemAvailable() is { } free ? Math.Min(limit, free) : limit;
    }

    private static long? MemAvailable()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/meminfo"))
            {
                if (line.StartsWith("MemAvailable:", StringComparison.Ordinal)
                    && long.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], NumberStyles.None, CultureInfo.InvariantCulture, out long kb))
                {
                    return kb * 1024;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return null;
    }
}
