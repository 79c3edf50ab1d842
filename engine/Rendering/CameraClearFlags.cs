namespace Engine;

public enum CameraClearFlags
{
    /// <summary>Fill with <see cref="Camera.ClearColor"/> and clear depth.</summary>
    SolidColor,

    /// <summary>Keep the colours drawn so far, clear depth only.</summary>
    Depth,

    /// <summary>Clear nothing.</summary>
    Nothing,
}
