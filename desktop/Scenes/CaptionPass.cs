/*
 * Draws the given string centred near the top edge, dark over a translucent white copy offset by
 * one pixel.
 */
using Desktop.Rendering;

namespace Desktop;

/// <summary>One line of text at the top of the window.</summary>
internal sealed class CaptionPass(string text) : IRenderPass
{
    public int Order => RenderPassOrder.Debug;

    public void Draw(FrameContext frame)
    {
        // At 720 pixels high this is 22.5; below 448 the floor of 14 holds.
        var size = MathF.Max(14f, frame.Height / 32f);
        var measured = frame.Fonts.Measure(text, size);
        var at = new Vector2((frame.Width - measured.X) * 0.5f, size * 0.8f);
        frame.Fonts.Draw(text, at + new Vector2(1f, 1f), size, new Raylib_cs.Color(255, 255, 255, 180));
        frame.Fonts.Draw(text, at, size, new Raylib_cs.Color(28, 40, 64, 255));
    }
}
