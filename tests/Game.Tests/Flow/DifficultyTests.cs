/*
 * Checks that a difficulty reaches the characters of a loaded arena, and that the chosen level
 * survives as text in the preferences. The first test puts the rules straight into the shared
 * GameManager settings and reads the results off the live player and a spawned rival. The second
 * goes through DifficultySetting and reads the choice back from the store.
 */
using Engine;

/// <summary>Normal is the tuned game untouched; the others scale the rivals and the player's freezes; the choice is kept.</summary>
public class DifficultyTests : ArenaTestScope
{
    public static TheoryData<EDifficulty, int, float, float, float> Levels => new()
    {
        // difficulty, rivals of a tuned 10, rival speed of a tuned 5, player freeze of a tuned 7.5,
        // the body hit the player takes of a tuned 20
        { EDifficulty.Normal, 10, 5f, 7.5f, 20f },
        { EDifficulty.Easy, 7, 4f, 3.75f, 20f },
        { EDifficulty.Hard, 12, 5.5f, 9f, 26f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_difficulty_plays_its_rivals_and_freezes_and_normal_is_the_tuning_itself(EDifficulty level, int rivals, float speed, float freeze, float bodyHit)
    {
        GameSettings settings = GameManager.Settings;
        // Set before the arena loads and the rival spawns, so that both come up under this level.
        settings.difficulty = DifficultyRules.For(level);
        LoadTestArena();
        NPCController rival = SpawnRival(new Vector3(-4f, 0f, -4f));

        Assert.Equal(rivals, settings.RivalCount);
        Assert.Equal(speed, rival.speed, 3);
        Assert.Equal(freeze, SV_StateFrozen.LengthFor(Player), 3);
        // A rival's freeze keeps the tuned length at each level: on Easy the player thaws after
        // 3.75 s, a rival after 7.5 s.
        Assert.Equal(7.5f, SV_StateFrozen.LengthFor(rival), 3);
        Assert.Equal(bodyHit, Player.perfectPunchForce, 3);
    }

    [Fact]
    public void The_choice_is_kept_under_its_own_key_and_a_garbled_one_plays_normal_with_a_warning()
    {
        Assert.False(DifficultySetting.Chosen);
        DifficultySetting.Choose(EDifficulty.Hard);
        Assert.Equal("hard", Preferences.GetString(DifficultySetting.PREF_DIFFICULTY));
        Assert.Equal(EDifficulty.Hard, DifficultySetting.Stored);
        Assert.Same(DifficultyRules.Hard, GameManager.Settings.difficulty);

        // Written straight into the store, past Choose, so that reading Stored has to cope with a
        // name that is no level.
        Preferences.SetString(DifficultySetting.PREF_DIFFICULTY, "brutal");
        var warnings = new Warnings();
        Debug.AddSink(warnings);
        Assert.Equal(EDifficulty.Normal, DifficultySetting.Stored);
        Debug.RemoveSink(warnings);
        Assert.Contains(warnings.Lines, w => w.Contains("brutal", StringComparison.Ordinal));
    }

    private sealed class Warnings : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                Lines.Add(message);
            }
        }
    }
}
