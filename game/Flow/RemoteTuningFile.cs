using System.Globalization;

/// <summary>
/// A remote tuning file checked as a whole: field 0 is the version, fields 1 to 20 the values in
/// <see cref="TuningFields"/> order. Nothing is stored from a file that fails any check, so the
/// stored tuning always comes from one complete, sane file.
/// </summary>
public sealed class RemoteTuningFile
{
    public const char Separator = ';';

    /// <summary>
    /// The highest version a file may have. Versions only grow, so a file at the very top of the
    /// integers would shut out every later one; this leaves a tuner a million versions.
    /// </summary>
    public const int MaxVersion = 1_000_000;

    private RemoteTuningFile(int version, string[] values)
    {
        Version = version;
        Values = values;
    }

    public int Version { get; }

    /// <summary>The texts of fields 1 to 20, unchanged, in key-table order.</summary>
    public IReadOnlyList<string> Values { get; }

    /// <summary>Parses and checks the text; on failure <paramref name="problem"/> says why.</summary>
    public static bool TryParse(string? text, out RemoteTuningFile? file, out string problem)
    {
        file = null;
        if (string.IsNullOrEmpty(text))
        {
            problem = "the file is empty";
            return false;
        }

        var fields = text.Split(Separator);
        if (!int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var version))
        {
            problem = "field 0 (the version) is not an integer";
            return false;
        }

        if (version is < 0 or > MaxVersion)
        {
            problem = $"field 0 (the version) is {version.ToString(CultureInfo.InvariantCulture)}, not from 0 to {MaxVersion.ToString(CultureInfo.InvariantCulture)}";
            return false;
        }

        var tunables = TuningFields.All;
        if (fields.Length <= tunables.Count)
        {
            problem = $"it has {fields.Length} fields, {tunables.Count + 1} are needed";
            return false;
        }

        // A separator or a line break after the last value is harmless; anything more is not a
        // file written for this game, and what else in it is wrong cannot be told.
        for (var i = tunables.Count + 1; i < fields.Length; i++)
        {
            if (!string.IsNullOrWhiteSpace(fields[i]))
            {
                problem = $"it has more than {tunables.Count + 1} fields (field {i.ToString(CultureInfo.InvariantCulture)} is '{Shorten(fields[i])}')";
                return false;
            }
        }

        var values = new string[tunables.Count];
        for (var i = 0; i < tunables.Count; i++)
        {
            var field = tunables[i];
            var fieldText = fields[field.FilePosition];
            if (!field.TryParse(fieldText, out _))
            {
                problem = $"field {field.FilePosition} ({field.Key}) is not a number from {field.Min.ToString(CultureInfo.InvariantCulture)} to {field.Max.ToString(CultureInfo.InvariantCulture)}";
                return false;
            }

            values[i] = fieldText;
        }

        file = new RemoteTuningFile(version, values);
        problem = "";
        return true;
    }

    private static string Shorten(string text) => text.Length <= 20 ? text.Trim() : text[..20].Trim() + "...";
}
