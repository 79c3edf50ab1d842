/// <summary>The state sum taken as game second <see cref="Second"/> of a match was reached, at the end of frame <see cref="Frame"/> (1-based).</summary>
public readonly record struct ReplayCheckpoint(int Second, int Frame, StateChecksum Sum);
