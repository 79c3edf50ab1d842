namespace Desktop.Hosting;

/// <summary>
/// The frame time handed to the engine. Interactive runs use the measured time of the last frame;
/// runs with a fixed frame count (screenshots, tests) use exact steps so their pictures repeat.
/// </summary>
internal sealed class FrameClock(bool fixedStep, float stepSeconds = 1f / 60f)
{
    private bool _first = true;

    public float Next(float measured)
    {
        if (fixedStep)
        {
            return stepSeconds;
        }

        // The first frame's measurement includes start-up work; it is not game time.
        if (_first)
        {
            _first = false;
            return stepSeconds;
        }

        return Math.Clamp(measured, 0f, 0.25f);
    }
}
