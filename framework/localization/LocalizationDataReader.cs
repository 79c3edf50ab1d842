using System.Text.Json;
using Engine;

namespace Framework.Localization;

/// <summary>
/// Reads the three nested levels of the tables file. Each level is a keys/values dictionary whose
/// values, at the two outer levels, are the JSON text of the next level. A broken level is logged
/// and left out, so one bad sheet or language cannot take every label down with it.
/// </summary>
internal static class LocalizationDataReader
{
    public static Dictionary<string, Dictionary<string, Dictionary<string, string>>> Read(string? text)
    {
        var data = new Dictionary<string, Dictionary<string, Dictionary<string, string>>>(StringComparer.Ordinal);
        if (text is null)
        {
            Debug.LogError($"Localization: the text resource \"{LocalizationResource.Name}\" was not found; every text is empty.");
            return data;
        }

        var sheets = ParseLevel(text, LocalizationResource.Name);
        if (sheets is null)
        {
            return data;
        }

        foreach (var (sheetName, sheetJson) in sheets)
        {
            var languages = ParseLevel(sheetJson, $"sheet \"{sheetName}\"");
            if (languages is null)
            {
                continue;
            }

            var byLanguage = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            data.Add(sheetName, byLanguage);
            foreach (var (code, tableJson) in languages)
            {
                var table = ParseLevel(tableJson, $"sheet \"{sheetName}\", language \"{code}\"");
                if (table is not null)
                {
                    byLanguage.Add(code, table);
                }
            }
        }

        return data;
    }

    private static SerializableDictionary<string, string>? ParseLevel(string? json, string where)
    {
        try
        {
            var level = JsonSerializer.Deserialize<SerializableDictionary<string, string>>(json ?? "null");
            if (level is null)
            {
                Debug.LogError($"Localization: {where} holds no table.");
            }

            return level;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError($"Localization: {where} could not be read: {e.Message}");
            return null;
        }
    }
}
