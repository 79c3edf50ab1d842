/// <summary>One knock-out as the match keeps it for reports: who, whom, how, when (match seconds).</summary>
public readonly record struct KnockOutRecord(string By, string Victim, KnockOutKind How, int Credit, float At);
