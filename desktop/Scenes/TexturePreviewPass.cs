using Desktop.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>Shows a render texture in a corner of the window, framed, as the shop shows its vehicle preview.</summary>
internal sealed class TexturePreviewPass(Engine.RenderTexture texture, float size) : IRenderPass
{
    public int Order => RenderPassOrder.Debug;

    public void Draw(FrameContext frame)
    {
        if (!frame.Textures.TryGetTexture(texture, out var gpu, out var flipY))
        {
            return;
        }

        var margin = size * 0.08f;
        var target = new Rectangle(frame.Width - size - margin, frame.Height - size - margin, size, size);
        var source = new Rectangle(0, 0, gpu.Width, flipY ? -gpu.Height : gpu.Height);
        Raylib.DrawRectangleRec(new Rectangle(target.X - 3, target.Y - 3, target.Width + 6, target.Height + 6), new Raylib_cs.Color(28, 40, 64, 255));
        Raylib.DrawTexturePro(gpu, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }
}
