/// <summary>Builds remote tuning file texts for tests.</summary>
internal static class TuningFiles
{
    /// <summary>
    /// Index i holds field i + 1 of the file. The array is shared between tests, so copy it before
    /// changing a value.
    /// </summary>
    public static readonly string[] DefaultValues =
        ["5", "2", "0.3", "5", "5", "0.15", "10", "7.5", "2", "10", "20", "0.1", "0.1", "0.1", "0.1", "5", "2", "2", "2", "7.5"];

    /// <summary>
    /// With no values given, the twenty defaults go in: Make(5) begins "5;5;2;0.3".
    /// </summary>
    public static string Make(int version, params string[] values) =>
        version + ";" + string.Join(';', values.Length == 0 ? DefaultValues : values) + "\n";

    /// <summary>
    /// The position counts from 1, so 7 replaces index 6; 0 or 21 would throw.
    /// </summary>
    public static string WithField(int version, int position, string text)
    {
        var values = (string[])DefaultValues.Clone();
        values[position - 1] = text;
        return Make(version, values);
    }
}
