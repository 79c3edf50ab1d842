/*
 * Draws a bar over the bottom of the replay's picture, with a state line, a progress strip and the
 * key help. Each Draw first has Refresh bring the state text up to date, then lays everything out
 * from the frame's current size, so a resized window needs no extra step. The viewer and the
 * playback are only read here; keys and stepping are handled elsewhere.
 */
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>The replay's bar along the bottom of the window: where it stands and the keys that steer it.</summary>
internal sealed class ReplayControlsPass(ReplayViewer viewer, ReplayPlayback playback) : IRenderPass
{
    private string _state = "";
    private int _shownSecond = -1;
    /// <summary>
    /// No speed in ReplayViewer.Speeds is negative, so the first Refresh always finds a difference
    /// and builds the text.
    /// </summary>
    private float _shownSpeed = -1f;
    private bool _shownPaused;
    private bool _shownFree;
    private bool _shownEnd;

    public int Order => RenderPassOrder.Debug;

    public void Draw(FrameContext frame)
    {
        Refresh();
        FlatDrawState.Begin();
        // Everything scales from this text size: a height of 1080 gives 25, so pad is 15, the bar
        // 97.5 high and its top at 982.5. Heights below 572 stay at 13.
        float size = MathF.Max(13f, MathF.Round(frame.Height / 44f));
        float pad = size * 0.6f;
        float lineGap = size * 1.35f;
        float height = (2 * pad) + (2 * lineGap);
        float top = frame.Height - height;
        Raylib.DrawRectangle(0, (int)top, frame.Width, (int)height, new Color(8, 20, 38, 215));
        Raylib.DrawRectangle(0, (int)top, frame.Width, Math.Max(2, (int)(size / 6f)), new Color(120, 200, 255, 255));

        // How far through the match, as a thin bar under the state line.
        float done = playback.Replay.Result.Frames > 0 ? Math.Clamp(playback.Frame / (float)playback.Replay.Result.Frames, 0f, 1f) : 0f;
        Raylib.DrawRectangle((int)pad, (int)(top + pad + lineGap - (size * 0.25f)), (int)((frame.Width - (2 * pad)) * done), Math.Max(2, (int)(size / 5f)), new Color(255, 210, 90, 255));

        frame.Fonts.Draw(_state, new Vector2(pad, top + pad), size, new Color(240, 248, 255, 255));
        // The long help needs a width of 34 text sizes: a 540x960 window has size 22 and needs
        // 748, so it gets the short one.
        string keys = frame.Width >= size * 34
            ? "Space pause   - + speed   K next knock-out   C camera   Esc leave"
            : "Space pause  -+ speed  K knock-out  C camera";
        frame.Fonts.Draw(keys, new Vector2(pad, top + pad + lineGap + (size * 0.15f)), size * 0.85f, new Color(170, 205, 235, 255));
        // Raylib queues shapes and text, so they are flushed here, before a later pass can change
        // the draw state they rely on.
        Rlgl.DrawRenderBatchActive();
    }

    private void Refresh()
    {
        int second = (int)playback.Seconds;
        bool end = playback.AtEnd;
        // The text is rebuilt only when something it shows has changed, not on every frame; a
        // value added to the text must be compared here too, or it goes stale.
        if (second == _shownSecond && viewer.Speed == _shownSpeed && viewer.Paused == _shownPaused && viewer.FreeCamera == _shownFree && end == _shownEnd)
        {
            return;
        }

        (_shownSecond, _shownSpeed, _shownPaused, _shownFree, _shownEnd) = (second, viewer.Speed, viewer.Paused, viewer.FreeCamera, end);
        int total = (int)playback.Replay.Result.GameSeconds;
        string state = end ? "END" : viewer.Paused ? "PAUSED" : "PLAYING";
        string speed = viewer.Speed < 1f ? $"{viewer.Speed:0.##}x" : $"{viewer.Speed:0}x";
        // Whole seconds become minutes and padded seconds: 125 of 180 reads "2:05 / 3:00".
        _state = $"REPLAY  {state}  {speed}   {second / 60}:{second % 60:00} / {total / 60}:{total % 60:00}   camera: {(viewer.FreeCamera ? "free" : "follow")}";
    }
}
