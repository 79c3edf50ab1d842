using Engine;

/// <summary>
/// What a first match teaches beside the controls' own line (<see cref="FirstMatchHint"/>): the
/// goal, the hazards, and how to pause, in the words of the device in use. Each stays until the
/// player has done it once (or, for the goal and the hazards, read it for a while); what is learnt
/// is kept in the preference store under a key of its own.
/// </summary>
public static class FirstMatchLessons
{
    public const string PREF_LESSONS = "FIRST_MATCH_LESSONS";

    /// <summary>Seconds a line that asks nothing of the player stays up.</summary>
    public const float ReadSeconds = 5f;

    public enum Lesson
    {
        Goal,
        Hazards,
        Pause,
    }

    private const int Count = 3;
    private const int All = (1 << Count) - 1;

    private static int Done => Preferences.GetInt(PREF_LESSONS, 0);

    /// <summary>Every lesson has been done once.</summary>
    public static bool Learnt => (Done & All) == All;

    /// <summary>The first lesson not yet done; null once all are.</summary>
    public static Lesson? Current
    {
        get
        {
            var done = Done;
            for (var i = 0; i < Count; i++)
            {
                if ((done & (1 << i)) == 0)
                {
                    return (Lesson)i;
                }
            }

            return null;
        }
    }

    public static void Complete(Lesson lesson)
    {
        var done = Done;
        if ((done & (1 << (int)lesson)) == 0)
        {
            Preferences.SetInt(PREF_LESSONS, done | (1 << (int)lesson));
        }
    }

    /// <summary>Forgets every lesson and the controls' line (a screenshot of a first match).</summary>
    public static void Forget()
    {
        Preferences.DeleteKey(PREF_LESSONS);
        Preferences.DeleteKey(FirstMatchHint.PREF_HINT_THROWS);
    }

    /// <summary>The lesson's line for the device in use, in the player's bindings.</summary>
    public static string Text(Lesson lesson, EControlDevice device) => lesson switch
    {
        Lesson.Goal => "Knock every rival into the water: the last one on the ice wins",
        Lesson.Hazards => "Keep off the water, the holes and the pale ice (it freezes you)",
        _ => device == EControlDevice.Pad
            ? ControlHints.First(EControlAction.Pause, pad: true) + " pauses the match"
            : "Esc or " + ControlHints.First(EControlAction.Pause, pad: false) + " pauses the match",
    };
}
