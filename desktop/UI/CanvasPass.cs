using Desktop.Rendering;
using Engine;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// Draws the UI canvases over the scene: the engine builds the frame's draw list (quads, text runs
/// and clips in window pixels, y up) and this pass turns it into textured quads and font draws.
/// Axis-aligned quads and text are snapped to whole pixels so edges and glyphs stay crisp.
/// </summary>
internal sealed class CanvasPass : IRenderPass
{
    private readonly UIDrawList _list = new();
    private readonly List<Canvas> _roots = [];
    private readonly Stack<Engine.Rect> _clips = new();
    private readonly List<TextLabel> _labels = [];
    private readonly FontLibrary _fonts;
    private readonly FontLibraryMetrics _metrics;

    public CanvasPass(FontLibrary fonts)
    {
        _fonts = fonts;
        _metrics = new FontLibraryMetrics(fonts);
        FontMetrics.Current = _metrics;
    }

    public int Order => RenderPassOrder.UI;

    /// <summary>Whether any frame so far has drawn UI.</summary>
    public bool HasDrawn { get; private set; }

    /// <summary>Whether the driver has been made ready for the UI (see <see cref="ReadyDriver"/>).</summary>
    public bool DriverReady { get; private set; }

    /// <summary>Whether the fonts of the labels on the canvases have been made (see <see cref="PrepareLabelFonts"/>).</summary>
    public bool LabelFontsReady { get; private set; }

    /// <summary>
    /// Before the first UI is drawn: has the driver make its pipelines for the UI's kinds of
    /// texture, which the first UI frame would otherwise wait for.
    /// </summary>
    public void ReadyDriver()
    {
        DriverReady = true;
        FlatStateWarmUp.Draw();
    }

    /// <summary>
    /// Before the first UI is drawn: makes the atlases that the labels already on the canvases
    /// (still faded out) will be measured with when they first show, which that frame would
    /// otherwise make.
    /// </summary>
    public void PrepareLabelFonts()
    {
        LabelFontsReady = true;
        EngineObject.FindObjectsOfType(_labels);
        foreach (var label in _labels)
        {
            _fonts.Prepare(label.Text, FontLibraryMetrics.PixelSize(label.DrawnFontSize, _metrics.Scale));
        }

        _labels.Clear();
    }

    public void Draw(FrameContext frame)
    {
        Canvas.ForceUpdateCanvases();
        // A new scale changes the measured text, so the layouts are worked out once more.
        CanvasTraversal.BuildDrawList(_list, updateCanvases: FollowCanvasScale());
        if (_list.Count == 0)
        {
            return;
        }

        HasDrawn = true;
        FlatDrawState.Begin();
        var commands = _list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            switch (command.Kind)
            {
                case UIDrawKind.Quad:
                    DrawQuad(command, frame);
                    break;
                case UIDrawKind.Text:
                    DrawText(command, frame);
                    break;
                case UIDrawKind.BeginClip:
                    PushClip(command.Clip, frame);
                    break;
                case UIDrawKind.EndClip:
                    PopClip(frame);
                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        while (_clips.Count > 0)
        {
            PopClip(frame);
        }

        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawQuad(in UIDrawCommand command, FrameContext frame)
    {
        var textureId = Rlgl.GetTextureIdDefault();
        if (command.Source?.MainTexture is { } texture && frame.Textures.TryGetTexture(texture, out var gpu, out _))
        {
            textureId = gpu.Id;
        }

        var height = frame.Height;
        var bl = command.BottomLeft;
        var tl = command.TopLeft;
        var tr = command.TopRight;
        var br = command.BottomRight;
        if (bl.X == tl.X && br.X == tr.X && bl.Y == br.Y && tl.Y == tr.Y)
        {
            bl = Round(bl);
            tl = Round(tl);
            tr = Round(tr);
            br = Round(br);
        }

        var uv = command.Uv;
        var c = RaylibConvert.ToRaylib(command.Color);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.XMin, uv.YMax);
        Rlgl.Vertex2f(tl.X, height - tl.Y);
        Rlgl.TexCoord2f(uv.XMin, uv.YMin);
        Rlgl.Vertex2f(bl.X, height - bl.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMin);
        Rlgl.Vertex2f(br.X, height - br.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax);
        Rlgl.Vertex2f(tr.X, height - tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in UIDrawCommand command, FrameContext frame)
    {
        var size = FontLibraryMetrics.PixelSize(command.FontSize, 1f);
        var topLeft = new Vector2(command.TopLeft.X, frame.Height - command.TopLeft.Y);
        var colour = RaylibConvert.ToRaylib(command.Color);
        if (MathF.Abs(command.Rotation) < 0.01f)
        {
            frame.Fonts.Draw(command.Text!, topLeft, size, colour);
        }
        else
        {
            frame.Fonts.DrawRotated(command.Text!, topLeft, size, -command.Rotation, colour);
        }
    }

    private void PushClip(Engine.Rect clip, FrameContext frame)
    {
        if (_clips.Count > 0)
        {
            var outer = _clips.Peek();
            clip = Engine.Rect.MinMaxRect(
                MathF.Max(clip.XMin, outer.XMin),
                MathF.Max(clip.YMin, outer.YMin),
                MathF.Max(MathF.Min(clip.XMax, outer.XMax), MathF.Max(clip.XMin, outer.XMin)),
                MathF.Max(MathF.Min(clip.YMax, outer.YMax), MathF.Max(clip.YMin, outer.YMin)));
        }

        _clips.Push(clip);
        Scissor(clip, frame);
    }

    private void PopClip(FrameContext frame)
    {
        Rlgl.DrawRenderBatchActive();
        _clips.Pop();
        if (_clips.Count > 0)
        {
            Scissor(_clips.Peek(), frame);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private static void Scissor(Engine.Rect clip, FrameContext frame)
    {
        Rlgl.DrawRenderBatchActive();
        var x = (int)MathF.Floor(clip.XMin);
        var top = (int)MathF.Floor(frame.Height - clip.YMax);
        Raylib.BeginScissorMode(x, top, Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x), Math.Max(0, (int)MathF.Ceiling(frame.Height - clip.YMin) - top));
    }

    // Text is measured at the pixel size it is drawn at, so a new canvas scale means new layouts.
    private bool FollowCanvasScale()
    {
        Canvas.GetRootCanvasesInDrawOrder(_roots);
        var scale = _roots.Count > 0 ? _roots[0].ScaleFactor : 1f;
        if (scale > 0f && MathF.Abs(scale - _metrics.Scale) > 1e-6f)
        {
            _metrics.Scale = scale;
            FontMetrics.Current = _metrics;
            return true;
        }

        return false;
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
