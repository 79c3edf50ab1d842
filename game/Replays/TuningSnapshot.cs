using System.Globalization;
using System.Reflection;

/// <summary>
/// Every number of the gameplay record and of the difficulty in force, by name ("playerSpeed",
/// "difficulty.RivalSpeedScale"): what a replay keeps of the values its match was played with and
/// sets again before playing it. Fields added to either later are kept without a change here.
/// </summary>
public static class TuningSnapshot
{
    private const string DifficultyPrefix = "difficulty.";

    private static readonly FieldInfo[] DataFields = typeof(GameSettings.Data)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => IsNumber(f.FieldType))
        .OrderBy(f => f.Name, StringComparer.Ordinal)
        .ToArray();

    private static readonly PropertyInfo[] DifficultyProperties = typeof(DifficultyRules)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanWrite && (IsNumber(p.PropertyType) || p.PropertyType == typeof(bool) || p.PropertyType.IsEnum))
        .OrderBy(p => p.Name, StringComparer.Ordinal)
        .ToArray();

    /// <summary>The names a replay of this game may carry.</summary>
    public static IReadOnlySet<string> Names { get; } =
        DataFields.Select(f => f.Name).Concat(DifficultyProperties.Select(p => DifficultyPrefix + p.Name)).ToHashSet();

    public static IReadOnlyList<KeyValuePair<string, double>> Take(GameSettings settings) =>
    [
        .. DataFields.Select(f => new KeyValuePair<string, double>(f.Name, ToDouble(f.GetValue(settings.data)!))),
        .. DifficultyProperties.Select(p => new KeyValuePair<string, double>(DifficultyPrefix + p.Name, ToDouble(p.GetValue(settings.difficulty)!))),
    ];

    /// <summary>Sets the values by name (a name this game does not know is left out; <see cref="Names"/> tells them).</summary>
    public static void Apply(GameSettings settings, IReadOnlyList<KeyValuePair<string, double>> values)
    {
        DifficultyRules difficulty = settings.difficulty with { };
        foreach ((string name, double value) in values)
        {
            if (name.StartsWith(DifficultyPrefix, StringComparison.Ordinal))
            {
                PropertyInfo? property = Array.Find(DifficultyProperties, p => p.Name == name[DifficultyPrefix.Length..]);
                property?.SetValue(difficulty, FromDouble(value, property.PropertyType));
            }
            else if (Array.Find(DataFields, f => f.Name == name) is { } field)
            {
                field.SetValue(settings.data, FromDouble(value, field.FieldType));
            }
        }

        settings.difficulty = difficulty;
    }

    private static bool IsNumber(Type type) => type == typeof(float) || type == typeof(int);

    private static double ToDouble(object value) => value switch
    {
        bool b => b ? 1 : 0,
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture),
        _ => Convert.ToDouble(value, CultureInfo.InvariantCulture),
    };

    private static object FromDouble(double value, Type type) =>
        type == typeof(float) ? (float)value
        : type == typeof(int) ? (int)value
        : type == typeof(bool) ? value != 0
        : Enum.ToObject(type, (int)value);
}
