using System.Globalization;

namespace Desktop.Batch;

/// <summary>
/// Which shard of a run this process plays: --shard I/N, else the task index a cluster's array
/// job hands each task (Slurm, Kubernetes Indexed Jobs, AWS Batch, Cloud Batch), with the count
/// from the same engine or from --shards N. None of them: the whole run.
/// </summary>
internal static class ShardChoice
{
    public const string ShardOption = "--shard";
    public const string ShardsOption = "--shards";
    public const string PartOption = "--part";

    // Index variable, count variable (null: the engine passes none, so --shards says it).
    private static readonly (string Index, string? Count)[] Sources =
    [
        ("SLURM_ARRAY_TASK_ID", "SLURM_ARRAY_TASK_COUNT"),
        ("JOB_COMPLETION_INDEX", null),
        ("AWS_BATCH_JOB_ARRAY_INDEX", "AWS_BATCH_JOB_ARRAY_SIZE"),
        ("BATCH_TASK_INDEX", "BATCH_TASK_COUNT"),
    ];

    /// <summary>
    /// The shard to play, or null for the whole run; <paramref name="source"/> says where it came
    /// from. <paramref name="problem"/> is set (and null returned) when the shard asked for is not one.
    /// </summary>
    public static MatchShard? Resolve(string? shardOption, int? shardsOption, Func<string, string?> environment, out string source, out string problem)
    {
        source = "";
        problem = "";
        if (shardOption is not null)
        {
            if (shardsOption is not null)
            {
                problem = $"give {ShardOption} I/N or {ShardsOption} N, not both";
                return null;
            }

            source = ShardOption;
            return MatchShard.Parse(shardOption, out problem);
        }

        foreach ((string indexName, string? countName) in Sources)
        {
            if (environment(indexName) is not { Length: > 0 } indexText)
            {
                continue;
            }

            if (!TryNumber(indexText, out int index))
            {
                problem = $"{indexName} is '{indexText}', not a task number";
                return null;
            }

            string? countText = countName is null ? null : environment(countName);
            int count;
            if (shardsOption is { } shards)
            {
                count = shards;
                source = $"{indexName} and {ShardsOption}";
            }
            else if (countText is { Length: > 0 } && TryNumber(countText, out count))
            {
                source = $"{indexName} and {countName}";
            }
            else
            {
                problem = $"{indexName} is set but not how many shards there are; add {ShardsOption} N";
                return null;
            }

            if (indexName.StartsWith("SLURM_", StringComparison.Ordinal))
            {
                index = SlurmIndex(index, environment);
            }

            return MatchShard.Make(index, count, out problem) is { } shard ? shard : Problem(source, out problem, problem);
        }

        if (shardsOption is not null)
        {
            problem = $"{ShardsOption} N needs the shard's number from JOB_COMPLETION_INDEX (or another array job's index), and none is set; give {ShardOption} I/N instead";
        }

        return null;
    }

    // An array of --array=1-8 numbers its tasks from 1, and --array=0-30:2 in steps of 2; shards count 0, 1, 2, ...
    private static int SlurmIndex(int id, Func<string, string?> environment)
    {
        int min = TryNumber(environment("SLURM_ARRAY_TASK_MIN"), out int m) ? m : 0;
        int step = TryNumber(environment("SLURM_ARRAY_TASK_STEP"), out int s) && s > 0 ? s : 1;
        return id < min || (id - min) % step != 0 ? -1 : (id - min) / step;
    }

    private static MatchShard? Problem(string source, out string problem, string why)
    {
        problem = $"{why} (from {source})";
        return null;
    }

    private static bool TryNumber(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
