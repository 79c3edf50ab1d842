namespace Engine;

/// <summary>
/// Mixes voices into an interleaved stereo buffer and moves them on, with linear interpolation
/// for pitch and sample-rate changes. Silent output skips the sums but moves voices the same way,
/// so playback time is identical with and without a device.
/// </summary>
internal static class AudioMixdown
{
    /// <summary>Plays <paramref name="voice"/> for <paramref name="frames"/> output frames, adding into <paramref name="output"/> when it is not empty.</summary>
    public static void Advance(AudioVoice voice, Span<float> output, int frames, int outputRate, bool loop, float pitch, float gain)
    {
        var clip = voice.Clip;
        var startFrame = 0;
        if (voice.Delay > 0)
        {
            var delayFrames = (int)Math.Ceiling(voice.Delay * outputRate);
            if (delayFrames >= frames)
            {
                voice.Delay -= frames / (double)outputRate;
                return;
            }

            voice.Delay = 0;
            startFrame = delayFrames;
        }

        if (clip.Samples == 0)
        {
            voice.Finished = true;
            return;
        }

        var step = pitch * clip.Frequency / (double)outputRate;
        var data = clip.Data;
        var channels = clip.Channels;
        var length = clip.Samples;
        var position = voice.Position;
        var mixing = !output.IsEmpty && gain > 0f;
        for (var f = startFrame; f < frames; f++)
        {
            if (position >= length)
            {
                if (!loop)
                {
                    voice.Finished = true;
                    break;
                }

                position %= length;
            }

            if (mixing)
            {
                var i = (int)position;
                var t = (float)(position - i);
                var next = i + 1 < length ? i + 1 : (loop ? 0 : i);
                var left = Lerp(data[i * channels], data[next * channels], t);
                var right = channels == 2 ? Lerp(data[(i * channels) + 1], data[(next * channels) + 1], t) : left;
                output[f * 2] += left * gain;
                output[(f * 2) + 1] += right * gain;
            }

            position += step;
        }

        voice.Position = position;
        if (!loop && position >= length)
        {
            voice.Finished = true;
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
