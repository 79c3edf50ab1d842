/// <summary>How one match ended.</summary>
internal readonly record struct MatchOutcome(string Arena, bool PlayerWon, string Winner, int PlayerKills, float GameSeconds, int Frames, bool TimedOut, IReadOnlyList<KnockOutRecord> KnockOuts);
