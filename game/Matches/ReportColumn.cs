/// <summary>
/// One column of a report table: its name in the JSON file and in the CSV file, the value it takes
/// from a row, and whether it belongs in each format and to a row (a lost match has no result).
/// </summary>
public sealed record ReportColumn<T>(string Json, string Csv, Func<T, object> Value)
{
    public bool InJson { get; init; } = true;

    public bool InCsv { get; init; } = true;

    /// <summary>Whether the JSON writer gives this row the column; the CSV always has a cell.</summary>
    public Func<T, bool> AppliesTo { get; init; } = static _ => true;
}
