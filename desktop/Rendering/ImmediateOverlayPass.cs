/*
 * Replays each recorded shape under its own viewport and matrices, then restores a window-pixel
 * projection and empties the recording so the next frame does not repeat it.
 */
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws the shapes recorded through the engine's immediate mode this frame, then forgets them.</summary>
internal sealed class ImmediateOverlayPass : IRenderPass
{
    public int Order => RenderPassOrder.Overlays;

    public void Draw(FrameContext frame)
    {
        var shapes = GL.Recorded;
        if (shapes.Count == 0)
        {
            return;
        }

        FlatDrawState.Begin();
        foreach (var shape in shapes)
        {
            DrawShape(shape, frame);
        }

        // The last shape's viewport and matrices are still set here; bottom at Height and top at 0
        // make y run down again for later passes.
        Rlgl.Viewport(0, 0, frame.Width, frame.Height);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, frame.Width, frame.Height, 0, -1, 1));
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        GL.ClearRecorded();
    }

    private static void DrawShape(ImmediatePrimitive shape, FrameContext frame)
    {
        var viewport = shape.Viewport ?? new Rect(0f, 0f, frame.Width, frame.Height);
        // Casts drop fractions, so a width of 0.6 becomes 0 and is raised to 1.
        Rlgl.Viewport((int)viewport.X, (int)viewport.Y, Math.Max(1, (int)viewport.Width), Math.Max(1, (int)viewport.Height));
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(shape.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(shape.ModelView));
        var mode = shape.Mode switch
        {
            ImmediateMode.Quads => DrawMode.Quads,
            ImmediateMode.Lines => DrawMode.Lines,
            _ => DrawMode.Triangles,
        };
        Rlgl.Begin(mode);
        // Colors is read by vertex index, so it needs an entry for each vertex.
        for (var i = 0; i < shape.Vertices.Count; i++)
        {
            var c = shape.Colors[i] * shape.MaterialColor;
            Rlgl.Color4ub(RaylibConvert.ToByte(c.R), RaylibConvert.ToByte(c.G), RaylibConvert.ToByte(c.B), RaylibConvert.ToByte(c.A));
            var v = shape.Vertices[i];
            Rlgl.Vertex3f(v.X, v.Y, v.Z);
        }

        Rlgl.End();
        // Batched vertices take the viewport and matrices current when flushed, so each shape must
        // flush before the next replaces them.
        Rlgl.DrawRenderBatchActive();
    }
}
