namespace Desktop.Hosting;

/// <summary>
/// The frame time handed to the engine. Interactive runs use the measured time of the last frame;
/// runs with a fixed frame count (screenshots, tests) use exact steps so their pictures repeat.
/// With a <paramref name="scale"/> above 1 each frame stands for that many times its time
/// (--time-scale), so a whole match passes in a fraction of its length.
/// </summary>
internal sealed class FrameClock(bool fixedStep, float stepSeconds = 1f / 60f, int scale = 1)
{
    // A hitch (a dragged window, a slow disk) must not become one giant step.
    private const float LongestFrameSeconds = 0.25f;

    private bool _first = true;

    public float Next(float measured)
    {
        if (fixedStep)
        {
            return stepSeconds * scale;
        }

        // The first frame's measurement includes start-up work; it is not game time.
        if (_first)
        {
            _first = false;
            return stepSeconds * scale;
        }

        return Math.Clamp(measured, 0f, LongestFrameSeconds) * scale;
    }
}
