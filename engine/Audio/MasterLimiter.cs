namespace Engine;

/// <summary>
/// Keeps the final mix under full scale without clipping it: a loud moment (hits and a splash over
/// the music) would otherwise be cut flat at ±1 and crackle. When a peak passes the ceiling the
/// gain drops at once to meet it, then comes back over a fraction of a second; both channels get
/// the same gain, so the stereo picture holds. Quiet sound passes through untouched.
/// </summary>
internal sealed class MasterLimiter
{
    public const float Ceiling = 0.95f;

    private const float ReleaseSeconds = 0.15f;

    private readonly float _release;
    private float _envelope;

    public MasterLimiter(int sampleRate) => _release = MathF.Exp(-1f / (ReleaseSeconds * Math.Max(1, sampleRate)));

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            _envelope = MathF.Max(peak, _envelope * _release);
            if (_envelope > Ceiling)
            {
                var gain = Ceiling / _envelope;
                stereo[i] *= gain;
                stereo[i + 1] *= gain;
            }
        }
    }
}
