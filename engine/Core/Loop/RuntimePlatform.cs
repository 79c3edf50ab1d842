namespace Engine;

/// <summary>The kind of device the game runs on; input controllers choose themselves by it.</summary>
public enum RuntimePlatform
{
    Desktop = 0,
    Phone = 1,
}
