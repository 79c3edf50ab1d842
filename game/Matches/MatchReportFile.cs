using System.Globalization;
using System.Text;
using System.Text.Json;

/// <summary>
/// Writes a run's summary figures and every match's line to a .json or a .csv file (by its
/// extension). The CSV holds the summary table, a blank line, then the match table. The file is
/// written beside itself and swapped in, so a run killed while writing leaves the last report
/// whole, and a link in its place is replaced, never written through.
/// </summary>
public static class MatchReportFile
{
    public static void Write(string path, MatchRunSettings settings, IReadOnlyList<ArenaFigures> figures, IReadOnlyList<MatchRecord> records)
    {
        string text = IsCsv(path) ? Csv(figures, records) : Json(settings, figures, records);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        Engine.AtomicFile.WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));
    }

    /// <summary>
    /// Why the report cannot be written to <paramref name="path"/>, or null when it can: checked
    /// before the first match, so a run of hours does not end in a report it cannot keep. Something
    /// other than a regular file in its place (a folder, a pipe, a device) is refused too.
    /// </summary>
    public static string? Problem(string path)
    {
        string full = Path.GetFullPath(path);
        if (Engine.SafeFile.KindAt(full) is Engine.FileKind.Folder or Engine.FileKind.Other)
        {
            return $"{path} is not a regular file";
        }

        try
        {
            string folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            string probe = Engine.AtomicFile.TemporaryPathFor(full);
            Engine.AtomicFile.DeleteLeftover(full);
            Engine.SafeFile.CreateNew(probe).Dispose();
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path} cannot be written: {e.Message}";
        }
    }

    /// <summary>Whether <paramref name="path"/> names a report file this writes: .json or .csv.</summary>
    public static bool IsReportPath(string path) => IsCsv(path) || path.EndsWith(".json", StringComparison.OrdinalIgnoreCase);

    private static bool IsCsv(string path) => path.EndsWith(".csv", StringComparison.OrdinalIgnoreCase);

    private static string Json(MatchRunSettings settings, IReadOnlyList<ArenaFigures> figures, IReadOnlyList<MatchRecord> records)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", settings.Seed);
            json.WriteNumber("matches", records.Count);
            if (settings.Rivals is { } rivals)
            {
                json.WriteNumber("rivals", rivals);
            }

            json.WriteString("tuning", Engine.WebFetcher.Redact(settings.TuningLink));
            json.WriteStartArray("summary");
            foreach (ArenaFigures row in figures)
            {
                json.WriteStartObject();
                json.WriteString("arena", row.Arena);
                json.WriteNumber("matches", row.Matches);
                json.WriteNumber("wins", row.Wins);
                json.WriteNumber("winRate", row.WinRate);
                json.WriteNumber("winRateLow", row.WinRateLow);
                json.WriteNumber("winRateHigh", row.WinRateHigh);
                json.WriteNumber("meanGameSeconds", row.MeanSeconds);
                json.WriteNumber("p90GameSeconds", row.P90Seconds);
                json.WriteNumber("killsPerMatch", row.KillsPerMatch);
                json.WriteNumber("timeOuts", row.TimeOuts);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartArray("matchList");
            foreach (MatchRecord r in records)
            {
                json.WriteStartObject();
                json.WriteNumber("match", r.Match);
                json.WriteString("arena", r.Arena);
                if (r.Lost is { } lost)
                {
                    json.WriteString("lost", lost);
                }
                else
                {
                    json.WriteString("winner", r.Winner);
                    json.WriteBoolean("playerWon", r.PlayerWon);
                    json.WriteNumber("playerKills", r.PlayerKills);
                    json.WriteNumber("gameSeconds", r.GameSeconds);
                    json.WriteNumber("frames", r.Frames);
                    json.WriteBoolean("timedOut", r.TimedOut);
                    json.WriteNumber("warnings", r.Warnings);
                    json.WriteNumber("errors", r.Errors);
                }

                json.WriteString("line", MatchLine.Format(r));
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static string Csv(IReadOnlyList<ArenaFigures> figures, IReadOnlyList<MatchRecord> records)
    {
        var csv = new StringBuilder();
        csv.Append("arena,matches,wins,win_rate,win_rate_low,win_rate_high,mean_game_seconds,p90_game_seconds,kills_per_match,time_outs\n");
        foreach (ArenaFigures row in figures)
        {
            csv.Append(Row(row.Arena, row.Matches, row.Wins, row.WinRate, row.WinRateLow, row.WinRateHigh, row.MeanSeconds, row.P90Seconds, row.KillsPerMatch, row.TimeOuts));
        }

        csv.Append('\n');
        csv.Append("match,arena,winner,player_won,player_kills,game_seconds,frames,timed_out,lost,line\n");
        foreach (MatchRecord r in records)
        {
            csv.Append(Row(r.Match, r.Arena, r.Winner, r.PlayerWon, r.PlayerKills, r.GameSeconds, r.Frames, r.TimedOut, r.Lost ?? "", MatchLine.Format(r)));
        }

        return csv.ToString();
    }

    private static string Row(params object[] cells) => string.Join(',', cells.Select(Cell)) + "\n";

    private static string Cell(object value)
    {
        string text = value switch
        {
            bool b => b ? "1" : "0",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
        return text.IndexOfAny([',', '"', '\n']) >= 0 ? "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : text;
    }
}
