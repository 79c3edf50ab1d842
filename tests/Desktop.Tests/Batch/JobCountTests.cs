using Desktop.Batch;

namespace Desktop.Tests.Batch;

public sealed class JobCountTests
{
    private const long GiB = 1024L * 1024 * 1024;

    [Theory]
    [InlineData(15, 24 * GiB, null, 15)]
    [InlineData(64, 2 * GiB, null, 12)]
    [InlineData(64, 24 * GiB, "4", 4)]
    [InlineData(8, 24 * GiB, "", 8)]
    [InlineData(8, 24 * GiB, "lots", 8)]
    [InlineData(8, 100L * 1024 * 1024, null, 1)]
    public void Jobs_default_to_the_cores_a_task_was_given_as_far_as_memory_holds_the_workers(int cores, long memory, string? slurmCpus, int jobs) =>
        Assert.Equal(jobs, JobCount.Default(cores, memory, slurmCpus));
}
