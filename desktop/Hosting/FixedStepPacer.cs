using System.Diagnostics;

namespace Desktop.Hosting;

/// <summary>
/// Turns the window's wall-clock time into whole game frames of one fixed length, so a match in
/// the window steps exactly as it does headless and can be replayed frame for frame: each wall
/// frame runs the frames that are due (none when the display is quicker than the game, a few
/// after a hitch) and draws only after the last. A long stall is dropped, not caught up.
/// </summary>
internal sealed class FixedStepPacer(float stepSeconds, int scale = 1)
{
    // A hitch (a dragged window, a slow disk) must not become a burst of catching up.
    private const double LongestWallFrameSeconds = 0.25;

    private readonly long _started = Stopwatch.GetTimestamp();
    private long _last;
    private double _owed;

    /// <summary>The game frames due since the last call; the first call runs one.</summary>
    public int FramesDue()
    {
        long now = Stopwatch.GetTimestamp();
        if (_last == 0)
        {
            _last = now == _started ? now + 1 : now;
            return scale;
        }

        double elapsed = Math.Min(Stopwatch.GetElapsedTime(_last, now).TotalSeconds, LongestWallFrameSeconds);
        _last = now;
        _owed += elapsed * scale;
        // A frame a little early rather than a picture skipped: a display at the game's own rate
        // jitters around one frame per picture, and the debt evens out over the next frames.
        int due = (int)((_owed + (0.25 * stepSeconds)) / stepSeconds);
        _owed -= due * (double)stepSeconds;
        return due;
    }

    /// <summary>Seconds until the next game frame is due.</summary>
    public double SecondsToNext => Math.Max(0, (stepSeconds - _owed) / scale);
}
