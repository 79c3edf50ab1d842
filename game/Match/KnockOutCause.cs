/// <summary>How the player was knocked out, as the end screen tells it.</summary>
public enum EKnockOutCause
{
    /// <summary>Nobody had pushed it: it drove in by itself.</summary>
    DroveIn,
    PushedIn,

    /// <summary>Pushed while stuck in the ice.</summary>
    FrozenThenPushed,
}

/// <summary>Why a vehicle went into the water and who sent it there, in the end screen's words.</summary>
public readonly record struct KnockOutCause(EKnockOutCause Cause, string? By)
{
    /// <summary>From a knock-out's kind and credited attacker, and whether the last push found the victim frozen.</summary>
    public static KnockOutCause From(KnockOutKind how, string? by, bool frozenWhenPushed) =>
        how == KnockOutKind.FellIn || string.IsNullOrEmpty(by) ? new(EKnockOutCause.DroveIn, null)
        : new(frozenWhenPushed ? EKnockOutCause.FrozenThenPushed : EKnockOutCause.PushedIn, by);

    /// <summary>"pushed in by Frostbite", "drove into the water", "frozen, then pushed in by Frostbite".</summary>
    public string Text => Cause switch
    {
        EKnockOutCause.PushedIn => "pushed in by " + By,
        EKnockOutCause.FrozenThenPushed => "frozen, then pushed in by " + By,
        _ => "drove into the water",
    };
}
