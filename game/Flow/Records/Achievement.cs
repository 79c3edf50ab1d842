/// <summary>One achievement: its stored id, its title and what earns it, checked after each match.</summary>
public sealed record Achievement(string Id, string Title, string Text, Func<MatchResult, bool> Earned);
