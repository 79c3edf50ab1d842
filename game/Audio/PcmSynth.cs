/// <summary>
/// Small additive synthesizer that writes mono float samples in -1..1. Everything is generated
/// from code and a fixed noise seed, so the same build always makes the same sounds.
/// </summary>
public static class PcmSynth
{
    public const int SampleRate = 44100;

    public static int SampleCount(float seconds) => (int)MathF.Ceiling(seconds * SampleRate);

    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static float Oscillator(Waveform waveform, float phase)
    {
        var p = phase - MathF.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Triangle => 1f - (4f * MathF.Abs(p - 0.5f)),
            Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
            Waveform.Saw => (2f * p) - 1f,
            _ => 0f,
        };
    }

    /// <summary>Attack-decay-release envelope over a note of <paramref name="length"/> seconds.</summary>
    public static float Envelope(float t, float length, float attack, float release, float sustain = 0.7f)
    {
        if (t < 0f || t > length + release)
        {
            return 0f;
        }

        if (t < attack)
        {
            return t / attack;
        }

        if (t <= length)
        {
            var decay = MathF.Min(0.15f, MathF.Max(length - attack, 0.0001f));
            var intoDecay = MathF.Min((t - attack) / decay, 1f);
            return 1f + ((sustain - 1f) * intoDecay);
        }

        return sustain * (1f - ((t - length) / release));
    }

    /// <summary>Adds one note into <paramref name="buffer"/> starting at <paramref name="start"/> seconds.</summary>
    public static void AddNote(float[] buffer, Note note, float start)
    {
        var frequency = NoteFrequency(note.MidiNote);
        var first = Math.Max(0, (int)(start * SampleRate));
        var last = Math.Min(buffer.Length, (int)((start + note.Length + note.Release) * SampleRate) + 1);
        for (var i = first; i < last; i++)
        {
            var t = (i / (float)SampleRate) - start;
            var sample = Oscillator(note.Waveform, frequency * t);
            buffer[i] += sample * note.Volume * Envelope(t, note.Length, note.Attack, note.Release);
        }
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var loudest = 0f;
        foreach (var sample in buffer)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var gain = peak / loudest;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }
}
