/// <summary>One player of a recorded match as it ended: name, knock-outs, whether still on the ice, and whether a human played it.</summary>
public readonly record struct ReplayStanding(string Name, int Kills, bool OnTheIce, bool Human);
