using System.Globalization;

/// <summary>
/// Puts the parts of a sharded run back together: the parts must be of one run (their headers
/// agree but for the shard), every match appears once, in order, and a match in no part stands
/// as a lost match, so the totals show it. What is wrong with the parts is said in <see cref="Notes"/>.
/// </summary>
public sealed class MatchPartMerge
{
    private MatchPartMerge(MatchPart first, IReadOnlyList<MatchRecord> records, IReadOnlyList<string> notes, bool conflicting, double realSeconds)
    {
        Header = first.Header;
        Setup = first.Setup;
        TuningLink = first.TuningLink;
        Records = records;
        Notes = notes;
        Conflicting = conflicting;
        RealSeconds = realSeconds;
    }

    public MatchPartHeader Header { get; }

    public IReadOnlyList<string> Setup { get; }

    /// <summary>Where the run's tuning came from (passwords taken out), as the first part says.</summary>
    public string TuningLink { get; }

    /// <summary>Every match of the run, in order; one in no part is a lost match.</summary>
    public IReadOnlyList<MatchRecord> Records { get; }

    /// <summary>Incomplete parts, missing matches and matches in more than one part, one line each.</summary>
    public IReadOnlyList<string> Notes { get; }

    /// <summary>A match appears in two parts with different results: one of the parts is not what it claims.</summary>
    public bool Conflicting { get; }

    /// <summary>The wall-clock seconds of every part, added up.</summary>
    public double RealSeconds { get; }

    /// <summary>The merged run; null with <paramref name="problem"/> when the parts are not of one run.</summary>
    public static MatchPartMerge? Combine(IReadOnlyList<(string Path, MatchPart Part)> parts, out string problem)
    {
        problem = "";
        if (parts.Count == 0)
        {
            problem = "no parts to merge";
            return null;
        }

        (string firstPath, MatchPart first) = parts[0];
        foreach ((string path, MatchPart part) in parts.Skip(1))
        {
            if (first.Header.Difference(part.Header, sameShard: false) is { } difference)
            {
                problem = $"{path} is not a part of the same run as {firstPath}: {difference}";
                return null;
            }
        }

        int matches = first.Header.Matches;
        var notes = new List<string>();
        var kept = new Dictionary<int, (MatchRecord Record, string Path)>();
        var duplicates = new List<int>();
        var differing = new List<int>();
        foreach ((string path, MatchPart part) in parts)
        {
            var shard = new MatchShard(part.Header.Shard, part.Header.Shards);
            if (!part.Complete)
            {
                int played = part.Records.Count(r => r.Played);
                int of = shard.Last(matches) - shard.First(matches) + 1;
                notes.Add(Text($"{path} is not complete: {played} of the {of} matches of shard {shard} are in it"));
            }

            foreach (MatchRecord record in part.Records.Where(r => r.Played && r.Match >= 1 && r.Match <= matches))
            {
                if (kept.TryGetValue(record.Match, out var earlier))
                {
                    duplicates.Add(record.Match);
                    if (MatchRecordCodec.Encode(earlier.Record) != MatchRecordCodec.Encode(record))
                    {
                        differing.Add(record.Match);
                    }

                    continue;
                }

                kept[record.Match] = (record, path);
            }
        }

        List<int> missing = [.. Enumerable.Range(1, matches).Where(m => !kept.ContainsKey(m))];
        if (missing.Count > 0)
        {
            notes.Add($"{Matches(missing)} {(missing.Count == 1 ? "is" : "are")} in no part");
        }

        if (duplicates.Count > 0)
        {
            notes.Add($"{Matches(duplicates)} {(duplicates.Distinct().Count() == 1 ? "is" : "are")} in more than one part; the first part given is kept");
        }

        if (differing.Count > 0)
        {
            notes.Add($"{Matches(differing)} differ{(differing.Distinct().Count() == 1 ? "s" : "")} from one part to another");
        }

        List<MatchRecord> records = [.. Enumerable.Range(1, matches).Select(m => kept.TryGetValue(m, out var k) ? k.Record : MatchRecord.LostMatch(m, "in no part"))];
        return new MatchPartMerge(first, records, notes, differing.Count > 0, parts.Sum(p => p.Part.RealSeconds));
    }

    /// <summary>"match 7" or "matches 1-5, 9, 12-13".</summary>
    public static string Matches(IEnumerable<int> numbers)
    {
        List<int> sorted = [.. numbers.Distinct().Order()];
        var ranges = new List<string>();
        for (int i = 0; i < sorted.Count;)
        {
            int j = i;
            while (j + 1 < sorted.Count && sorted[j + 1] == sorted[j] + 1)
            {
                j++;
            }

            ranges.Add(j == i ? Text($"{sorted[i]}") : Text($"{sorted[i]}-{sorted[j]}"));
            i = j + 1;
        }

        return (sorted.Count == 1 ? "match " : "matches ") + string.Join(", ", ranges);
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
