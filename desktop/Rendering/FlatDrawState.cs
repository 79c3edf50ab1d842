using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The state the 2D passes draw in: over everything, both faces, alpha-blended.</summary>
internal static class FlatDrawState
{
    /// <summary>Flushes what the scene queued, then sets the flat state.</summary>
    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }
}
