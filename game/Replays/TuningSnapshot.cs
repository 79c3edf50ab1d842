using System.Globalization;
using System.Reflection;

/// <summary>
/// Every number of the gameplay record, by field name: what a replay keeps of the values its
/// match was played with and sets again before playing it. Fields added to the record later are
/// kept without a change here.
/// </summary>
public static class TuningSnapshot
{
    private static readonly FieldInfo[] Fields = typeof(GameSettings.Data)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(float) || f.FieldType == typeof(int))
        .OrderBy(f => f.Name, StringComparer.Ordinal)
        .ToArray();

    public static IReadOnlyList<KeyValuePair<string, double>> Take(GameSettings.Data data) =>
        [.. Fields.Select(f => new KeyValuePair<string, double>(f.Name, Convert.ToDouble(f.GetValue(data), CultureInfo.InvariantCulture)))];

    /// <summary>Sets the values by name; returns the names this game does not know (a replay of another version).</summary>
    public static IReadOnlyList<string> Apply(GameSettings.Data data, IReadOnlyList<KeyValuePair<string, double>> values)
    {
        var unknown = new List<string>();
        foreach ((string name, double value) in values)
        {
            FieldInfo? field = Array.Find(Fields, f => f.Name == name);
            if (field is null)
            {
                unknown.Add(name);
            }
            else if (field.FieldType == typeof(float))
            {
                field.SetValue(data, (float)value);
            }
            else
            {
                field.SetValue(data, (int)value);
            }
        }

        return unknown;
    }
}
