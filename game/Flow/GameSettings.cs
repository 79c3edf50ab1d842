using Engine;

/// <summary>
/// The gameplay settings asset: the authored <see cref="data"/> record, which stored and remote
/// tuning values overwrite in memory (never in the asset's source).
/// </summary>
public partial class GameSettings
{
    public Data data = new();

    /// <summary>The difficulty in force; never stored with the tuning values, which stay the normal game.</summary>
    public DifficultyRules difficulty = DifficultyRules.Normal;

    /// <summary>Rivals in a match: the tuned count as the difficulty scales it.</summary>
    public int RivalCount => difficulty.RivalCount(data.npcCount);

    /// <summary>Copies the twenty stored tuning values into <see cref="data"/>; unusable ones are skipped with a warning.</summary>
    public void ApplyGameSettingsValues() =>
        TuningApplier.Apply(data, key => Preferences.HasKey(key) ? Preferences.GetString(key) : null, Debug.LogWarning);

    /// <summary>
    /// Stores the twenty values of a remote tuning file, then applies them. Only a file that passed
    /// <see cref="RemoteTuningFile.TryParse"/> reaches here, so the stored set is always complete.
    /// </summary>
    public void UpdateGameSettingsValues(RemoteTuningFile file)
    {
        var fields = TuningFields.All;
        for (var i = 0; i < fields.Count; i++)
        {
            Preferences.SetString(fields[i].Key, file.Values[i]);
        }

        ApplyGameSettingsValues();
    }

    /// <summary>Checks the text as a whole first; a file that fails the check stores nothing.</summary>
    public void UpdateGameSettingsValues(string result)
    {
        if (RemoteTuningFile.TryParse(result, out var file, out var problem))
        {
            UpdateGameSettingsValues(file!);
        }
        else
        {
            Debug.LogWarning("Ignored the tuning values: " + problem + ".");
        }
    }
}
