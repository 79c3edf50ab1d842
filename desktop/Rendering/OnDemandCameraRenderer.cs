using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws one camera when code asks for it (a snapshot into a render texture) and reads rendered
/// pixels back into a pixel texture. It keeps its own collector, so an on-demand draw does not
/// disturb the frame's visibility notifications.
/// </summary>
internal sealed class OnDemandCameraRenderer(SceneRenderer scene, TextureCache textures) : IOnDemandRenderer
{
    private readonly RenderCollector _collector = new();

    public void Render(Camera camera)
    {
        if (camera.IsDestroyed)
        {
            return;
        }

        var view = _collector.CollectSingle(camera);
        RenderCollector.BeforeDraw(view);
        scene.DrawView(view);
        RenderCollector.AfterDraw(view);
    }

    public unsafe void ReadPixels(Engine.RenderTexture source, Engine.Rect rect, Engine.Texture2D destination, int destX, int destY)
    {
        if (!source.IsCreated)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(textures.Target(source).Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            // GPU rows come bottom first, as the pixel texture keeps them.
            var data = (Engine.Color32*)image.Data;
            var x0 = (int)rect.X;
            var y0 = (int)rect.Y;
            var width = Math.Min((int)rect.Width, Math.Min(image.Width - x0, destination.Width - destX));
            var height = Math.Min((int)rect.Height, Math.Min(image.Height - y0, destination.Height - destY));
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    destination.Pixels[((destY + y) * destination.Width) + destX + x] = data[((y0 + y) * image.Width) + x0 + x];
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
