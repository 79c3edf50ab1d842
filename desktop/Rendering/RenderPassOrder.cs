namespace Desktop.Rendering;

/// <summary>Where the built-in passes sit, so new ones can slot in between.</summary>
internal static class RenderPassOrder
{
    /// <summary>The 3D scene; drawn in the frame's render step, before every pass.</summary>
    public const int Scene = 0;

    /// <summary>Immediate-mode overlays such as the camera fade.</summary>
    public const int Overlays = 100;

    /// <summary>The UI canvas.</summary>
    public const int UI = 200;

    /// <summary>Development text on top of everything.</summary>
    public const int Debug = 300;
}
