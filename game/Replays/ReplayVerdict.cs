/// <summary>What checking a replay found: whether every state sum matched, and one line that says so or says where it went wrong.</summary>
public sealed record ReplayVerdict(bool Matches, string Line, int? MismatchSecond = null);
