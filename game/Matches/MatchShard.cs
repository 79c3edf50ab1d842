using System.Globalization;

/// <summary>
/// Shard <see cref="Index"/> (0-based, as cluster array jobs number their tasks) of
/// <see cref="Count"/>: one contiguous block of a run's match numbers. The blocks differ in size by
/// one match at most and together hold every match once.
/// </summary>
public readonly record struct MatchShard(int Index, int Count)
{
    /// <summary>The first match (1-based) of this shard of a run of <paramref name="matches"/>.</summary>
    public int First(int matches) => (int)((long)Index * matches / Count) + 1;

    /// <summary>The last match of this shard; less than <see cref="First"/> when the shard is empty.</summary>
    public int Last(int matches) => (int)((long)(Index + 1) * matches / Count);

    /// <summary>The part file a shard writes when none is named.</summary>
    public string DefaultPartName => string.Create(CultureInfo.InvariantCulture, $"part-{Index}-of-{Count}.json");

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Index}/{Count}");

    /// <summary>Reads "I/N"; null with <paramref name="problem"/> when it is not a shard of a run.</summary>
    public static MatchShard? Parse(string text, out string problem)
    {
        string[] parts = text.Split('/');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int index)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
        {
            problem = $"a shard is I/N, for example 0/4, not '{text}'";
            return null;
        }

        return Make(index, count, out problem);
    }

    /// <summary>Shard <paramref name="index"/> of <paramref name="count"/>; null with <paramref name="problem"/> when there is no such shard.</summary>
    public static MatchShard? Make(int index, int count, out string problem)
    {
        problem = count < 1 ? $"a run has 1 shard or more, not {count}"
            : index < 0 || index >= count ? $"shard {index} is not one of 0 to {count - 1}"
            : "";
        return problem.Length == 0 ? new MatchShard(index, count) : null;
    }
}
