/// <summary>
/// One remotely tunable value: its place in the tuning file, its preference key, the sane range a
/// file must keep it in, and how it is written into the settings record.
/// </summary>
public sealed class TuningField
{
    public TuningField(int filePosition, string key, bool isInteger, double min, double max, Action<GameSettings.Data, double> assign)
    {
        FilePosition = filePosition;
        Key = key;
        IsInteger = isInteger;
        Min = min;
        Max = max;
        _assign = assign;
    }

    private readonly Action<GameSettings.Data, double> _assign;

    public int FilePosition { get; }
    public string Key { get; }
    public bool IsInteger { get; }
    public double Min { get; }
    public double Max { get; }

    /// <summary>Parses the text as this field's number; false when it is not a finite number in range.</summary>
    public bool TryParse(string? text, out double value)
    {
        value = 0;
        if (text is null)
        {
            return false;
        }

        if (IsInteger)
        {
            if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var whole))
            {
                return false;
            }

            value = whole;
        }
        else
        {
            if (!float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var real) || !float.IsFinite(real))
            {
                return false;
            }

            value = real;
        }

        return value >= Min && value <= Max;
    }

    public void Assign(GameSettings.Data data, double value) => _assign(data, value);
}
