/*
 * Decides, when the attribute is constructed, whether a test can run on this machine, and hands
 * the answer to xUnit as the skip reason.
 */
namespace Desktop.Tests.Batch;

/// <summary>A test that starts a one-node Slurm cluster: skipped, saying why, where Slurm cannot run.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class SlurmFactAttribute : FactAttribute
{
    private static readonly string[] Daemons = ["/usr/sbin/munged", "/usr/sbin/slurmctld", "/usr/sbin/slurmd", "/usr/bin/sbatch"];

    public SlurmFactAttribute() => Skip = NoSlurmReason();

    /// <summary>
    /// The first obstacle found is the one reported; null leaves Skip unset, so the test runs.
    /// </summary>
    private static string? NoSlurmReason() =>
        !OperatingSystem.IsLinux() ? "Slurm runs on Linux only."
        : Environment.UserName != "root" ? "slurmd must run as root to start jobs; run the tests as root (CI does)."
        : Daemons.FirstOrDefault(d => !File.Exists(d)) is { } missing ? $"{missing} is missing; apt-get install slurmctld slurmd slurm-client munge (.ci/run does)."
        : null;
}
