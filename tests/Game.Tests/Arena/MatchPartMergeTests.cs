/// <summary>
/// Checks how MatchPartMerge.Combine joins the parts of one sharded run, or refuses them. Part
/// builds a shard's result from the shared Run header and Record, and Merge names the parts
/// p0.json, p1.json and so on before passing them in. Run has 6 matches in 3 shards, so shard 0
/// holds matches 1-2, shard 1 holds 3-4 and shard 2 holds 5-6. Gaps and duplicates still give a
/// merged result with notes, while headers that differ give null and a problem text.
/// </summary>
public class MatchPartMergeTests
{
    private static readonly MatchPartHeader Run = new() { Game = "1.0.0+abc", Seed = 3, Matches = 6, Shards = 3 };

    [Fact]
    public void Parts_given_in_any_order_merge_to_every_match_in_order_with_their_times_added_up()
    {
        MatchPartMerge merged = Merge(Part(2, 5, 6), Part(0, 1, 2), Part(1, 3, 4))!;

        Assert.Equal([1, 2, 3, 4, 5, 6], merged.Records.Select(r => r.Match));
        Assert.All(merged.Records, r => Assert.True(r.Played));
        Assert.Empty(merged.Notes);
        Assert.Equal(3.0, merged.RealSeconds, 6);
        // Each of the three parts carries this same set-up line, yet it appears once in the
        // result.
        Assert.Equal(["  [warning in match 0] set-up"], merged.Setup);
    }

    [Fact]
    public void Missing_doubled_and_differing_matches_are_said_by_number_and_a_missing_one_counts_as_lost()
    {
        // Shard 1 should hold matches 3 and 4. With 4 left out here and shard 2 never given, the
        // gap reads 4-6.
        MatchPart incomplete = Part(1, 3) with { Complete = false };
        // Match 1 equals the copy in the first part and match 2 does not, so both count as doubled
        // but only match 2 is reported as differing.
        MatchPart doubled = Part(0, 1, 2) with { Records = [Record(1), Record(2) with { PlayerKills = 9 }] };

        MatchPartMerge merged = Merge(Part(0, 1, 2), incomplete, doubled)!;

        Assert.Equal(
            [
                "p1.json is not complete: 1 of the 2 matches of shard 1/3 are in it",
                "matches 4-6 are in no part",
                "matches 1-2 are in more than one part; the first part given is kept",
                "match 2 differs from one part to another",
            ],
            merged.Notes);
        Assert.True(merged.Conflicting);
        Assert.Equal(0, merged.Records[1].PlayerKills);
        // A missing match still has a record, with Played false, so the list keeps its full
        // length.
        Assert.Equal([4, 5, 6], merged.Records.Where(r => !r.Played).Select(r => r.Match));
    }

    [Theory]
    [InlineData("seed", "seed 4, not 3")]
    [InlineData("matches", "7 matches, not 6")]
    [InlineData("shards", "2 shards, not 3")]
    [InlineData("rivals", "5 rivals, not the tuned rival count")]
    [InlineData("game", "game 1.0.0+def, not 1.0.0+abc")]
    [InlineData("tuning", "tuning PREF_npcSpeed 6, not 5")]
    public void Parts_of_different_runs_are_refused_in_one_line_naming_what_differs(string field, string difference)
    {
        MatchPartHeader other = field switch
        {
            "seed" => Run with { Seed = 4 },
            "matches" => Run with { Matches = 7 },
            "shards" => Run with { Shards = 2 },
            "rivals" => Run with { Rivals = 5 },
            "game" => Run with { Game = "1.0.0+def" },
            _ => Run with { Tuning = new(StringComparer.Ordinal) { ["PREF_npcSpeed"] = "6" } },
        };
        MatchPart first = Part(0, 1, 2) with { Header = Run with { Tuning = new(StringComparer.Ordinal) { ["PREF_npcSpeed"] = field == "tuning" ? "5" : "6" } } };
        // Tuning differs only in the tuning case (5 against 6). Otherwise the second part takes
        // the first one's tuning, so the field under test is the only mismatch.
        MatchPart second = Part(1, 3, 4) with { Header = other with { Shard = 1, Tuning = field == "tuning" ? other.Tuning : first.Header.Tuning } };

        Assert.Null(Merge(first, second));
        MatchPartMerge.Combine([("a.json", first), ("b.json", second)], out string problem);
        Assert.Equal($"b.json is not a part of the same run as a.json: {difference}", problem);
    }

    /// <summary>
    /// The number in the name is the argument's position, not its shard.
    /// </summary>
    private static MatchPartMerge? Merge(params MatchPart[] parts) =>
        MatchPartMerge.Combine([.. parts.Select((p, i) => ($"p{i}.json", p))], out _);

    private static MatchPart Part(int shard, params int[] matches) => new()
    {
        Header = Run with { Shard = shard },
        Setup = ["  [warning in match 0] set-up"],
        Complete = true,
        RealSeconds = 1.0,
        Records = [.. matches.Select(Record)],
    };

    /// <summary>
    /// Values depend only on the match number, so two parts holding the same match agree unless a
    /// test alters one.
    /// </summary>
    private static MatchRecord Record(int match) => new() { Match = match, Arena = HeadlessMatchRunner.ArenaFor(match), Winner = "Rimefang", GameSeconds = 30f + match, Frames = 1800 + match };
}
