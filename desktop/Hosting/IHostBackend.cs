namespace Desktop.Hosting;

/// <summary>
/// What the host runs frames on: the window (drawing, input, sound) or nothing at all (headless).
/// Either way a frame is one <c>Runtime.Step</c>; the window does its per-frame work from inside it.
/// </summary>
internal interface IHostBackend : IDisposable
{
    /// <summary>Opens the backend; false (with an error line) when it cannot be had.</summary>
    bool Open();

    bool CloseRequested { get; }

    /// <summary>Real seconds the last frame took.</summary>
    float MeasuredFrameSeconds { get; }

    /// <summary>
    /// True while every frame so far has been a plain black window (nothing to see yet); such
    /// start-up frames are not paced. False for a backend that draws nothing at all.
    /// </summary>
    bool ShowsNothingYet { get; }

    /// <summary>Writes a PNG of the next frame drawn; false when this backend draws nothing.</summary>
    bool CaptureNextFrame(string path);
}
