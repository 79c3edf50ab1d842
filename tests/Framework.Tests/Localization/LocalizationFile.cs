using System.Text.Json;

namespace Framework.Tests.Localization;

/// <summary>Writes tables in the resource's nested form: each level's values are the JSON text of the next level.</summary>
internal static class LocalizationFile
{
    public static string Write(Dictionary<string, Dictionary<string, Dictionary<string, string>>> sheets) =>
        Level(sheets.ToDictionary(s => s.Key, s => Level(s.Value.ToDictionary(l => l.Key, l => Level(l.Value)))));

    public static string Level(IDictionary<string, string> entries) =>
        JsonSerializer.Serialize(new { keys = entries.Keys, values = entries.Values });
}
