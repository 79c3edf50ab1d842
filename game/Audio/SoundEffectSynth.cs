/// <summary>The game's short sound effects, synthesized: a panel whoosh, a button click, a hit, a splash, a pick-up chime, a streak fanfare and an achievement bell.</summary>
public static class SoundEffectSynth
{
    public static float[] Panel()
    {
        var buffer = new float[PcmSynth.SampleCount(0.3f)];
        // Brightness rises from 0.05 to 0.35, so the low-pass opens as the burst fades, the
        // reverse of the hit and the splash.
        Percussion.AddNoiseBurst(buffer, new NoiseSource(1), 0f, 0.3f, 0.6f, 0.05f, 0.35f);
        PcmSynth.Normalize(buffer, 0.5f);
        return buffer;
    }

    public static float[] Button()
    {
        var buffer = new float[PcmSynth.SampleCount(0.08f)];
        // The note ends at 0.03 + 0.04 = 0.07 s, inside the 0.08 s buffer.
        PcmSynth.AddNote(buffer, new Note(84, 0.03f, Waveform.Square, 0.5f, 0.001f, 0.04f), 0f);
        PcmSynth.Normalize(buffer, 0.5f);
        return buffer;
    }

    public static float[] Hit()
    {
        var buffer = new float[PcmSynth.SampleCount(0.3f)];
        Percussion.AddKick(buffer, 0f, 1f, 220f, 60f, 0.25f);
        Percussion.AddNoiseBurst(buffer, new NoiseSource(2), 0f, 0.12f, 0.5f, 0.6f, 0.2f);
        // Thump and noise are summed at volumes 1 and 0.5, which can pass 1, so scaling comes
        // after both.
        PcmSynth.Normalize(buffer, 0.8f);
        return buffer;
    }

    public static float[] Splash()
    {
        var buffer = new float[PcmSynth.SampleCount(0.7f)];
        var noise = new NoiseSource(3);
        Percussion.AddNoiseBurst(buffer, noise, 0f, 0.7f, 0.8f, 0.5f, 0.03f);
        // Sharing the noise source continues its sequence instead of repeating the first burst's
        // samples; swapping the two calls would change the sound.
        Percussion.AddNoiseBurst(buffer, noise, 0.08f, 0.4f, 0.4f, 0.8f, 0.1f);
        PcmSynth.Normalize(buffer, 0.7f);
        return buffer;
    }

    public static float[] PickUp()
    {
        var buffer = new float[PcmSynth.SampleCount(0.4f)];
        int[] arpeggio = [72, 76, 79, 84];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            // Notes start one note length apart, so each 0.12 s release rings under the next two.
            // The last starts at 0.18 s and ends at 0.36 s, within the 0.4 s buffer.
            PcmSynth.AddNote(buffer, new Note(arpeggio[i], 0.06f, Waveform.Triangle, 0.5f, 0.002f, 0.12f), i * 0.06f);
        }

        PcmSynth.Normalize(buffer, 0.6f);
        return buffer;
    }

    /// <summary>A short rising fanfare over a thump: a streak called out.</summary>
    public static float[] Streak()
    {
        var buffer = new float[PcmSynth.SampleCount(0.6f)];
        Percussion.AddKick(buffer, 0f, 0.8f, 180f, 50f, 0.3f);
        int[] rise = [67, 71, 74, 79];
        for (var i = 0; i < rise.Length; i++)
        {
            // The top note is held for 0.22 s against 0.07 s for the others; it starts at 0.21 s
            // and its release ends at 0.53 s.
            PcmSynth.AddNote(buffer, new Note(rise[i], i == rise.Length - 1 ? 0.22f : 0.07f, Waveform.Square, 0.35f, 0.002f, 0.1f), i * 0.07f);
        }

        PcmSynth.Normalize(buffer, 0.7f);
        return buffer;
    }

    /// <summary>Two soft bell notes: an achievement earned.</summary>
    public static float[] Achievement()
    {
        var buffer = new float[PcmSynth.SampleCount(0.7f)];
        PcmSynth.AddNote(buffer, new Note(84, 0.25f, Waveform.Triangle, 0.5f, 0.002f, 0.3f), 0f);
        // Seven semitones higher, and started while the first note is still held, so the two ring
        // together.
        PcmSynth.AddNote(buffer, new Note(91, 0.3f, Waveform.Triangle, 0.5f, 0.002f, 0.35f), 0.12f);
        PcmSynth.Normalize(buffer, 0.6f);
        return buffer;
    }
}
