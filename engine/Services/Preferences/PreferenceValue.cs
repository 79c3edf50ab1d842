/*
 * Pairs a kind with its value; the factories leave the other fields at fixed defaults, so the
 * generated equality depends on kind and value alone, which PreferenceStore.Set uses to skip
 * unchanged writes.
 */
namespace Engine;

/// <summary>One stored preference: its kind and the value of that kind.</summary>
public readonly record struct PreferenceValue
{
    private PreferenceValue(PreferenceKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    public PreferenceKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    /// <summary>
    /// Null for an int or float, so check Kind first.
    /// </summary>
    public string? StringValue { get; }

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0f, null);

    /// <summary>
    /// NaN equals NaN in the generated equality, so setting it twice changes nothing.
    /// </summary>
    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue FromString(string value) => new(PreferenceKind.String, 0, 0f, value);

    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => $"int {IntValue}",
        PreferenceKind.Float => $"float {FloatValue:R}",
        _ => $"string \"{StringValue}\"",
    };
}
