using Engine;

/// <summary>
/// The player's difficulty, kept in the preference store under a key of its own. Until the player
/// has chosen one, the game asks at start.
/// </summary>
public static class DifficultySetting
{
    public const string PREF_DIFFICULTY = "DIFFICULTY";

    /// <summary>Whether the player has chosen a difficulty yet.</summary>
    public static bool Chosen => Preferences.HasKey(PREF_DIFFICULTY);

    /// <summary>The stored difficulty; Normal before a choice, and for a value an edited file garbled (with a warning).</summary>
    public static EDifficulty Stored
    {
        get
        {
            if (!Chosen)
            {
                return EDifficulty.Normal;
            }

            string text = Preferences.GetString(PREF_DIFFICULTY, "");
            if (DifficultyRules.TryParse(text, out EDifficulty level))
            {
                return level;
            }

            Debug.LogWarning($"Saved difficulty '{text}' is not easy, normal or hard; playing normal.");
            return EDifficulty.Normal;
        }
    }

    /// <summary>Keeps the choice and puts it in force for the matches that follow.</summary>
    public static void Choose(EDifficulty level)
    {
        Preferences.SetString(PREF_DIFFICULTY, level.ToString().ToLowerInvariant());
        if (GameManager.Instance != null)
        {
            GameManager.Settings.difficulty = DifficultyRules.For(level);
        }
    }
}
