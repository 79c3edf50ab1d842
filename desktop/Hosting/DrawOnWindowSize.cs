using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// A replay's frame runs on the screen size it was recorded on; just before it is drawn, the size
/// goes back to the window's, so the picture fills the window. The next frame takes the recorded
/// size again.
/// </summary>
internal sealed class DrawOnWindowSize : IFrameSystem
{
    void IFrameSystem.OnBeforeRender()
    {
        Screen.Unpin();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
