/// <summary>
/// Delays between retries of a load that keeps failing: doubling from <see cref="FirstDelay"/> up
/// to <see cref="MaxDelay"/>, back to the start after a success. A failing ad network is thus
/// asked again and again, but never in a tight loop.
/// </summary>
public sealed class RetryBackoff(float firstDelay = 1f, float maxDelay = 60f)
{
    private int _failures;

    public float FirstDelay { get; } = firstDelay;
    public float MaxDelay { get; } = maxDelay;
    public int Failures => _failures;

    /// <summary>Counts one more failure and returns how long to wait before the next try.</summary>
    public float NextDelay()
    {
        var delay = FirstDelay * MathF.Pow(2f, Math.Min(_failures, 30));
        _failures++;
        return MathF.Min(delay, MaxDelay);
    }

    public void Reset() => _failures = 0;
}
