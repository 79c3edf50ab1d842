using System.Globalization;
using System.Text;
using System.Text.Json;

/// <summary>
/// Writes a run's summary figures, every match's line and every knock-out to a .json or a .csv file
/// (by its extension); the columns of both come from <see cref="ReportColumns"/>. The CSV holds the
/// summary table, a blank line, the match table, a blank line, then the knock-out table. The file is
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
                JsonRow(json, ReportColumns.Summary, row);
            }

            json.WriteEndArray();
            json.WriteStartArray("matchList");
            foreach (MatchRecord r in records)
            {
                json.WriteStartObject();
                JsonCells(json, ReportColumns.Matches, r);
                if (r.Played)
                {
                    json.WriteStartArray("knockOuts");
                    foreach (KnockOutRecord knockOut in r.KnockOuts)
                    {
                        JsonRow(json, ReportColumns.KnockOuts, (r.Match, knockOut));
                    }

                    json.WriteEndArray();
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void JsonRow<T>(Utf8JsonWriter json, IReadOnlyList<ReportColumn<T>> columns, T row)
    {
        json.WriteStartObject();
        JsonCells(json, columns, row);
        json.WriteEndObject();
    }

    private static void JsonCells<T>(Utf8JsonWriter json, IReadOnlyList<ReportColumn<T>> columns, T row)
    {
        foreach (ReportColumn<T> column in columns)
        {
            if (!column.InJson || !column.AppliesTo(row))
            {
                continue;
            }

            switch (column.Value(row))
            {
                case bool b:
                    json.WriteBoolean(column.Json, b);
                    break;
                case int n:
                    json.WriteNumber(column.Json, n);
                    break;
                case float f:
                    json.WriteNumber(column.Json, f);
                    break;
                case double d:
                    json.WriteNumber(column.Json, d);
                    break;
                case var other:
                    json.WriteString(column.Json, other.ToString());
                    break;
            }
        }
    }

    /// <summary>The summary table, a blank line, the match table, a blank line, then every knock-out.</summary>
    private static string Csv(IReadOnlyList<ArenaFigures> figures, IReadOnlyList<MatchRecord> records)
    {
        var csv = new StringBuilder();
        CsvTable(csv, ReportColumns.Summary, figures);
        csv.Append('\n');
        CsvTable(csv, ReportColumns.Matches, records);
        csv.Append('\n');
        CsvTable(csv, ReportColumns.KnockOuts, [.. records.SelectMany(r => r.KnockOuts.Select(k => (r.Match, k)))]);
        return csv.ToString();
    }

    private static void CsvTable<T>(StringBuilder csv, IReadOnlyList<ReportColumn<T>> columns, IReadOnlyList<T> rows)
    {
        csv.Append(string.Join(',', columns.Where(c => c.InCsv).Select(c => c.Csv))).Append('\n');
        foreach (T row in rows)
        {
            csv.Append(Row([.. columns.Where(c => c.InCsv).Select(c => c.Value(row))]));
        }
    }

    private static string Row(params object[] cells) => string.Join(',', cells.Select(Cell)) + "\n";

    private static string Cell(object value)
    {
        // bool is not IFormattable and would print as True or False without its own case. The
        // invariant culture keeps 12.5 from becoming 12,5 on some machines.
        string text = value switch
        {
            bool b => b ? "1" : "0",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
        // Quotes inside a quoted cell are doubled: a,"b" becomes "a,""b""".
        return text.IndexOfAny([',', '"', '\n']) >= 0 ? "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : text;
    }
}
