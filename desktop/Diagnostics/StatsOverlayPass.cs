using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Diagnostics;

/// <summary>
/// F3's corner readout: frame time, frames per second and the process's memory. The figures are
/// averaged over half a second and written into a kept buffer, so the overlay makes no garbage.
/// </summary>
internal sealed class StatsOverlayPass : IRenderPass
{
    private const double RefreshSeconds = 0.5;

    private readonly char[] _text = new char[64];
    private readonly System.Diagnostics.Stopwatch _clock = new();
    private int _length;
    private double _sinceRefresh = double.MaxValue;
    private double _windowMs;
    private int _windowFrames;

    public bool Visible { get; set; }

    public int Order => RenderPassOrder.Debug + 10;

    /// <summary>Called at each frame's start; counts frames whether shown or not, so the first figures after F3 are already averaged.</summary>
    public void Count()
    {
        var frameMs = _clock.IsRunning ? _clock.Elapsed.TotalMilliseconds : 0;
        _clock.Restart();
        _windowMs += frameMs;
        _windowFrames++;
        _sinceRefresh += frameMs / 1000.0;
        if (_sinceRefresh >= RefreshSeconds && Visible)
        {
            Refresh();
        }
    }

    public void Draw(FrameContext frame)
    {
        if (!Visible || _length == 0)
        {
            return;
        }

        FlatDrawState.Begin();
        var size = MathF.Max(14f, MathF.Round(frame.Height / 48f));
        var text = _text.AsSpan(0, _length);
        var measured = frame.Fonts.Measure(text, size);
        var pad = size * 0.4f;
        Raylib.DrawRectangle(0, 0, (int)(measured.X + (2 * pad)), (int)(measured.Y + (2 * pad)), new Color(0, 0, 0, 170));
        frame.Fonts.Draw(text, new Vector2(pad, pad), size, new Color(240, 248, 255, 255));
        Rlgl.DrawRenderBatchActive();
    }

    private void Refresh()
    {
        var ms = _windowFrames == 0 ? 0 : _windowMs / _windowFrames;
        var fps = ms > 0 ? 1000.0 / ms : 0;
        var megabytes = Environment.WorkingSet / (1024 * 1024);
        var span = _text.AsSpan();
        var n = 0;
        n += Write(span[n..], ms, "F1");
        n += Write(span[n..], " ms  ");
        n += Write(span[n..], fps, "F0");
        n += Write(span[n..], " fps  ");
        n += Write(span[n..], megabytes, "F0");
        n += Write(span[n..], " MB");
        _length = n;
        _windowMs = 0;
        _windowFrames = 0;
        _sinceRefresh = 0;
    }

    private static int Write(Span<char> to, double value, string format) =>
        value.TryFormat(to, out var written, format, System.Globalization.CultureInfo.InvariantCulture) ? written : 0;

    private static int Write(Span<char> to, string text)
    {
        var n = Math.Min(text.Length, to.Length);
        text.AsSpan(0, n).CopyTo(to);
        return n;
    }
}
