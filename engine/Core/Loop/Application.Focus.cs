namespace Engine;

public static partial class Application
{
    /// <summary>
    /// Whether the game's window has the keyboard focus; the host keeps it up to date each frame.
    /// Headless runs and tests are always focused unless a test says otherwise.
    /// </summary>
    public static bool IsFocused { get; set; } = true;
}
