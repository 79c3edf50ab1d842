/// <summary>The pointer as the scripted player holds it this frame (screen pixels, origin bottom-left).</summary>
internal readonly record struct PointerCommand(bool Down, Vector2 Position);
