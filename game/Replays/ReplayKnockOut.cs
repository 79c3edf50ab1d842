/// <summary>A knock-out of a recorded match: when (game seconds from its start), who fell in, and who knocked it in (empty when nobody did).</summary>
public readonly record struct ReplayKnockOut(float Seconds, string Victim, string KnockedOutBy);
