using Engine;

namespace Desktop.Hosting;

/// <summary>
/// The null backend of a headless run: no renderer, no input device (nothing is pressed unless a
/// scripted input is installed), no sound device. It only sets the screen size when one is asked
/// for; otherwise the engine's portrait reference size stays, as in the tests.
/// </summary>
internal sealed class HeadlessBackend((int Width, int Height)? size) : IHostBackend
{
    public bool CloseRequested => false;

    public float MeasuredFrameSeconds => 0f;

    public bool ShowsNothingYet => false;

    public bool Open()
    {
        if (size is { } s)
        {
            Screen.SetSize(s.Width, s.Height);
        }

        return true;
    }

    public bool CaptureNextFrame(string path) => false;

    public void Dispose()
    {
    }
}
