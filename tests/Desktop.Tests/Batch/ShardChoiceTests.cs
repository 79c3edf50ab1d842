/*
 * Checks how ShardChoice.Resolve picks a shard from the --shard option, the shard count and a
 * cluster's environment variables. The environment comes in as a lookup function, so the tests
 * supply their own variables and leave the real ones alone. The result is compared together with
 * the source it names and the problem it reports.
 */
using Desktop.Batch;

namespace Desktop.Tests.Batch;

public sealed class ShardChoiceTests
{
    /// <summary>
    /// Shard numbers start at 0, so Slurm ids are brought down to that: id 4 with minimum 1 gives 4
    /// - 1 = 3, and id 6 with step 2 gives 6 / 2 = 3.
    /// </summary>
    [Theory]
    [InlineData("", null, "", "", "")]
    [InlineData("SLURM_ARRAY_TASK_ID=2 SLURM_ARRAY_TASK_COUNT=4", null, "2/4", "SLURM_ARRAY_TASK_ID and SLURM_ARRAY_TASK_COUNT", "")]
    [InlineData("SLURM_ARRAY_TASK_ID=4 SLURM_ARRAY_TASK_COUNT=4 SLURM_ARRAY_TASK_MIN=1", null, "3/4", "SLURM_ARRAY_TASK_ID and SLURM_ARRAY_TASK_COUNT", "")]
    [InlineData("SLURM_ARRAY_TASK_ID=6 SLURM_ARRAY_TASK_COUNT=4 SLURM_ARRAY_TASK_STEP=2", null, "3/4", "SLURM_ARRAY_TASK_ID and SLURM_ARRAY_TASK_COUNT", "")]
    [InlineData("JOB_COMPLETION_INDEX=5", 8, "5/8", "JOB_COMPLETION_INDEX and --shards", "")]
    [InlineData("JOB_COMPLETION_INDEX=5", null, "", "", "JOB_COMPLETION_INDEX is set but not how many shards there are; add --shards N")]
    [InlineData("AWS_BATCH_JOB_ARRAY_INDEX=0 AWS_BATCH_JOB_ARRAY_SIZE=3", null, "0/3", "AWS_BATCH_JOB_ARRAY_INDEX and AWS_BATCH_JOB_ARRAY_SIZE", "")]
    [InlineData("BATCH_TASK_INDEX=9 BATCH_TASK_COUNT=10", null, "9/10", "BATCH_TASK_INDEX and BATCH_TASK_COUNT", "")]
    [InlineData("BATCH_TASK_INDEX=10 BATCH_TASK_COUNT=10", null, "", "BATCH_TASK_INDEX and BATCH_TASK_COUNT", "shard 10 is not one of 0 to 9 (from BATCH_TASK_INDEX and BATCH_TASK_COUNT)")]
    [InlineData("BATCH_TASK_INDEX=x BATCH_TASK_COUNT=10", null, "", "", "BATCH_TASK_INDEX is 'x', not a task number")]
    [InlineData("", 4, "", "", "--shards N needs the shard's number from JOB_COMPLETION_INDEX")]
    public void Without_shard_a_cluster_array_jobs_task_index_picks_the_shard_and_says_where_it_came_from(string environment, int? shards, string shard, string source, string problem)
    {
        // Turns "A=1 B=2" into a dictionary; an empty string gives an empty one, and absent names
        // look up as null.
        var variables = environment.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);

        MatchShard? chosen = ShardChoice.Resolve(null, shards, name => variables.GetValueOrDefault(name), out string from, out string why);

        Assert.Equal(shard, chosen?.ToString() ?? "");
        Assert.Equal(source, from);
        Assert.StartsWith(problem, why, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shard_option_wins_over_the_environment()
    {
        // The lookup answers 7 for any name, so a shard taken from it could not come out as 1/2.
        MatchShard? chosen = ShardChoice.Resolve("1/2", null, _ => "7", out string from, out _);

        Assert.Equal(new MatchShard(1, 2), chosen);
        Assert.Equal("--shard", from);
    }
}
