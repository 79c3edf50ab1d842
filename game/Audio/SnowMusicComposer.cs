/// <summary>
/// Writes the game's music: a calm opening, a driving middle and a brighter peak, all over the
/// same four-chord loop so any part can follow any other. The game's player loops the first
/// segment by itself, so that one is the whole tune, the three parts in a row; the parts follow
/// as segments of their own for a caller that picks them. Each clip runs one fade length past its
/// segment's length so the cross-fade into the next segment has sound to fade.
/// </summary>
public static class SnowMusicComposer
{
    public const float Bpm = 120f;
    public const int PartBeats = 8;
    public const float FadeBeats = 1f;
    public const int PartCount = 3;

    /// <summary>The whole tune first, then each part alone.</summary>
    public const int SegmentCount = PartCount + 1;

    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
    private static readonly int[] Melody = [72, 76, 79, 76, 74, 72, 71, 74, 72, 69, 72, 76, 74, 71, 67, 71];

    public static float SecondsPerBeat => 60f / Bpm;

    /// <summary>Beats until the segment after <paramref name="segment"/> starts.</summary>
    public static int SegmentBeats(int segment) => segment == 0 ? PartBeats * PartCount : PartBeats;

    public static float ClipSeconds(int segment) => (SegmentBeats(segment) + FadeBeats) * SecondsPerBeat + 0.25f;

    /// <summary>PCM samples of segment <paramref name="segment"/> (0 to <see cref="SegmentCount"/> - 1) at <see cref="PcmSynth.SampleRate"/>.</summary>
    public static float[] ComposeSegment(int segment)
    {
        var buffer = new float[PcmSynth.SampleCount(ClipSeconds(segment))];
        var noise = new NoiseSource((uint)(segment + 11));
        var beats = SegmentBeats(segment);
        for (var b = 0; b < beats + (int)FadeBeats; b++)
        {
            // The whole tune fades out on its own opening, the way it comes round again.
            var part = segment == 0 ? (b % beats) / PartBeats : segment - 1;
            AddBeat(buffer, part, b, noise);
        }

        PcmSynth.Normalize(buffer, 0.8f);
        return buffer;
    }

    private static void AddBeat(float[] buffer, int part, int b, NoiseSource noise)
    {
        var beat = SecondsPerBeat;
        var chord = Chords[(b / 2) % Chords.Length];
        var start = b * beat;
        if (b % 2 == 0)
        {
            foreach (var pitch in chord)
            {
                PcmSynth.AddNote(buffer, new Note(pitch, beat * 2f, Waveform.Triangle, 0.12f, 0.05f, 0.2f), start);
            }
        }

        if (part >= 1)
        {
            PcmSynth.AddNote(buffer, new Note(chord[0] - 24, beat * 0.45f, Waveform.Square, 0.16f), start);
            PcmSynth.AddNote(buffer, new Note(chord[0] - 12, beat * 0.2f, Waveform.Square, 0.1f), start + (beat * 0.5f));
            Percussion.AddKick(buffer, start, 0.5f);
            Percussion.AddNoiseBurst(buffer, noise, start + (beat * 0.5f), 0.05f, 0.15f, 0.9f, 0.6f);
        }

        if (part == 0)
        {
            PcmSynth.AddNote(buffer, new Note(chord[2] + 12, beat * 0.5f, Waveform.Sine, 0.1f, 0.005f, 0.4f), start + (beat * 0.5f));
            return;
        }

        for (var step = 0; step < 2; step++)
        {
            var pitch = part == 2 ? Melody[((b * 2) + step) % Melody.Length] : chord[step + 1] + 12;
            var voice = part == 2 ? Waveform.Saw : Waveform.Sine;
            PcmSynth.AddNote(buffer, new Note(pitch, beat * 0.4f, voice, part == 2 ? 0.08f : 0.1f, 0.01f, 0.1f), start + (step * beat * 0.5f));
        }
    }
}
