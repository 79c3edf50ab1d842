namespace Desktop.Rendering;

/// <summary>
/// Something the host draws over the 3D scene each frame, such as the immediate-mode overlays or
/// the UI canvas. Passes run in increasing <see cref="Order"/> (see <see cref="RenderPassOrder"/>),
/// after the frame's update and 3D rendering, on the window's thread, in window pixels (y down).
/// </summary>
internal interface IRenderPass
{
    int Order { get; }

    void Draw(FrameContext frame);
}
