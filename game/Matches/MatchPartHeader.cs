using System.Globalization;
using System.Reflection;

/// <summary>
/// What a part of a sharded run was played with: the build, the tuning values the run checked,
/// the seed, the rival count, the run's match count and which shard of how many. Parts merge only
/// when all but the shard agree, as only then are their matches the matches of one run.
/// </summary>
public sealed record MatchPartHeader
{
    /// <summary>The build that played the part: its version and the commit it was built from.</summary>
    public string Game { get; init; } = "";

    /// <summary>The checked tuning values by key; empty plays the authored values.</summary>
    public SortedDictionary<string, string> Tuning { get; init; } = new(StringComparer.Ordinal);

    public int Seed { get; init; }

    public int? Rivals { get; init; }

    /// <summary>The match count of the whole run.</summary>
    public int Matches { get; init; }

    public int Shard { get; init; }

    public int Shards { get; init; }

    /// <summary>This build's version, as a header names it.</summary>
    public static string ThisGame { get; } =
        typeof(MatchPartHeader).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static MatchPartHeader For(MatchRunSettings settings, MatchShard shard, IReadOnlyDictionary<string, string> tuning) => new()
    {
        Game = ThisGame,
        Tuning = new SortedDictionary<string, string>(tuning.ToDictionary(), StringComparer.Ordinal),
        Seed = settings.Seed,
        Rivals = settings.Rivals,
        Matches = settings.Matches,
        Shard = shard.Index,
        Shards = shard.Count,
    };

    /// <summary>
    /// The first way <paramref name="other"/> belongs to another run than this one, as "seed 4, not
    /// 3"; null when they are parts of one run. The shard number is compared only when <paramref name="sameShard"/>.
    /// </summary>
    public string? Difference(MatchPartHeader other, bool sameShard)
    {
        if (Game != other.Game)
        {
            return $"game {other.Game}, not {Game}";
        }

        if (Seed != other.Seed)
        {
            return Text($"seed {other.Seed}, not {Seed}");
        }

        if (Matches != other.Matches)
        {
            return Text($"{other.Matches} matches, not {Matches}");
        }

        if (Shards != other.Shards)
        {
            return Text($"{other.Shards} shards, not {Shards}");
        }

        if (Rivals != other.Rivals)
        {
            return $"{RivalsText(other.Rivals)}, not {RivalsText(Rivals)}";
        }

        if (TuningDifference(other.Tuning) is { } tuning)
        {
            return tuning;
        }

        return sameShard && Shard != other.Shard ? Text($"shard {other.Shard}, not {Shard}") : null;
    }

    private string? TuningDifference(SortedDictionary<string, string> other)
    {
        if (other.Count == 0 || Tuning.Count == 0)
        {
            return other.Count == Tuning.Count ? null
                : other.Count == 0 ? "the authored tuning, not a tuning file's" : "a tuning file's values, not the authored tuning";
        }

        foreach (string key in Tuning.Keys.Union(other.Keys).Order(StringComparer.Ordinal))
        {
            string mine = Tuning.GetValueOrDefault(key, "none");
            string theirs = other.GetValueOrDefault(key, "none");
            if (mine != theirs)
            {
                return $"tuning {key} {theirs}, not {mine}";
            }
        }

        return null;
    }

    private static string RivalsText(int? rivals) => rivals is { } n ? Text($"{n} rivals") : "the tuned rival count";

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
