namespace Engine;

/// <summary>A path the game will not open: a link, a pipe, a device, a socket or a folder where a file belongs.</summary>
public sealed class UnsafeFileException : IOException
{
    public UnsafeFileException(string message)
        : base(message)
    {
    }
}
