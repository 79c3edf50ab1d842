/// <summary>
/// Copies stored tuning texts into a settings record. A stored text that is missing, does not
/// parse or is out of range is skipped with a warning, and the rest still apply, so a damaged
/// store never stops start-up.
/// </summary>
public static class TuningApplier
{
    /// <summary>Applies every readable value; returns how many were skipped.</summary>
    public static int Apply(GameSettings.Data data, Func<string, string?> readStored, Action<string> warn)
    {
        var skipped = 0;
        foreach (var field in TuningFields.All)
        {
            var text = readStored(field.Key);
            if (field.TryParse(text, out var value))
            {
                field.Assign(data, value);
            }
            else
            {
                skipped++;
                warn($"Stored tuning value {field.Key} = \"{text}\" is not usable; keeping {field.Key.Replace("PREF_", "", StringComparison.Ordinal)} as it is.");
            }
        }

        return skipped;
    }
}
