/// <summary>The keys the newcomer holds this frame (the desk scheme's drive, brake, turns and throw).</summary>
internal readonly record struct DeskKeysCommand(bool Forward, bool Brake, bool Left, bool Right, bool Throw);
