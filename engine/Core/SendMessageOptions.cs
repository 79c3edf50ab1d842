namespace Engine;

/// <summary>Whether a message by name that no component receives is an error.</summary>
public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
