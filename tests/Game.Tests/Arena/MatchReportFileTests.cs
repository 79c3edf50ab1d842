/*
 * Writes a two-match run, one played and one lost, as JSON and as CSV, then reads both back.
 * MatchReportFile.Write gets the same data each time, so the path's extension alone decides the
 * format. The test class never creates its temporary folder; Write has to, and Dispose removes it
 * afterwards.
 */
using System.Text.Json;

public sealed class MatchReportFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "report-" + Guid.NewGuid().ToString("N"));

    private static readonly MatchRecord[] Records =
    [
        new()
        {
            // The second knock-out has an empty name for who did it, which covers a victim that
            // fell in with nobody credited.
            Match = 1,
            Arena = "Level 01",
            Winner = "Hailbite",
            PlayerKills = 1,
            GameSeconds = 40f,
            Frames = 2400,
            KnockOuts = [new("player", "Rimefang", KnockOutKind.Pushed, 1, 12.5f), new(string.Empty, "player", KnockOutKind.FellIn, 0, 30f)],
        },
        MatchRecord.LostMatch(2, "its worker crashed"),
    ];

    [Fact]
    public void Both_files_carry_each_matchs_knock_outs_who_whom_how_and_when()
    {
        string json = Write("run.json");
        string csv = Write("run.csv");

        using JsonDocument document = JsonDocument.Parse(json);
        JsonElement played = document.RootElement.GetProperty("matchList")[0];
        JsonElement lost = document.RootElement.GetProperty("matchList")[1];
        Assert.Equal(2, played.GetProperty("knockOutCount").GetInt32());
        JsonElement first = played.GetProperty("knockOuts")[0];
        Assert.Equal(("player", "Rimefang", "pushed", 1, 12.5), (first.GetProperty("by").GetString(), first.GetProperty("victim").GetString(), first.GetProperty("how").GetString(), first.GetProperty("credit").GetInt32(), first.GetProperty("at").GetDouble()));
        Assert.Equal("its worker crashed", lost.GetProperty("lost").GetString());
        // A lost match leaves these properties out altogether rather than writing them as null or
        // empty.
        Assert.False(lost.TryGetProperty("winner", out _));
        Assert.False(lost.TryGetProperty("knockOuts", out _));

        // A blank line separates the CSV's tables: the second has the matches and the third has
        // one row per knock-out.
        string[] tables = csv.Split("\n\n");
        Assert.Equal(3, tables.Length);
        Assert.StartsWith("match,arena,winner,player_won,player_kills,knock_outs,", tables[1], StringComparison.Ordinal);
        // The lost match adds no row, and the empty name leaves an empty column between two
        // commas.
        Assert.Equal(["match,at_seconds,by,victim,how,credit", "1,12.5,player,Rimefang,pushed,1", "1,30,,player,fell-in,0"], tables[2].TrimEnd('\n').Split('\n'));
    }

    private string Write(string name)
    {
        string path = Path.Combine(_folder, name);
        MatchReportFile.Write(path, new MatchRunSettings { Matches = 2, Seed = 1 }, MatchSummary.Compute(Records), Records);
        return File.ReadAllText(path);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
