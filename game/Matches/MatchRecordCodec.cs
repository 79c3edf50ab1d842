using System.Text.Json;

/// <summary>A match record as one line of text, for handing records from a worker process to the run that merges them.</summary>
public static class MatchRecordCodec
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    public static string Encode(MatchRecord record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record in <paramref name="line"/>, or null when it is not one.</summary>
    public static MatchRecord? Decode(string line)
    {
        try
        {
            return JsonSerializer.Deserialize<MatchRecord>(line, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
