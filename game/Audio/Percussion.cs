/// <summary>Drum voices for the music and the impact sounds.</summary>
public static class Percussion
{
    /// <summary>A thump: a sine whose pitch falls from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void AddKick(float[] buffer, float start, float volume, float fromHz = 150f, float toHz = 45f, float length = 0.25f)
    {
        var first = Math.Max(0, (int)(start * PcmSynth.SampleRate));
        var last = Math.Min(buffer.Length, first + PcmSynth.SampleCount(length));
        var phase = 0f;
        for (var i = first; i < last; i++)
        {
            var t = (i - first) / (float)PcmSynth.SampleRate;
            var progress = t / length;
            var frequency = toHz + ((fromHz - toHz) * MathF.Exp(-progress * 6f));
            phase += frequency / PcmSynth.SampleRate;
            buffer[i] += MathF.Sin(phase * MathF.Tau) * volume * (1f - progress) * (1f - progress);
        }
    }

    /// <summary>A burst of noise through a one-pole low-pass whose cut-off falls over its length.</summary>
    public static void AddNoiseBurst(float[] buffer, NoiseSource noise, float start, float length, float volume, float brightStart, float brightEnd)
    {
        var first = Math.Max(0, (int)(start * PcmSynth.SampleRate));
        var last = Math.Min(buffer.Length, first + PcmSynth.SampleCount(length));
        var filtered = 0f;
        for (var i = first; i < last; i++)
        {
            var progress = (i - first) / (float)(last - first);
            var brightness = brightStart + ((brightEnd - brightStart) * progress);
            filtered += (noise.Next() - filtered) * brightness;
            var envelope = MathF.Min(1f, progress * 40f) * (1f - progress);
            buffer[i] += filtered * volume * envelope;
        }
    }
}
