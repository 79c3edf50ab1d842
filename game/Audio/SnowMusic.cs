using Engine;
using Framework.Audio;

/// <summary>The game's music at 120 beats per minute: the whole tune, then its three parts of eight beats, each with its own clip.</summary>
public static class SnowMusic
{
    public static InteractiveMusic Create() => FromSamples(ComposeSamples());

    // Composed once per process: the arithmetic gives the same samples every time, so a second boot
    // of the game in one process (the tests boot it hundreds of times) takes them at once.
    private static readonly Lazy<float[][]> Composed = new(ComposeAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The samples of every segment; pure arithmetic, so it may run on a worker thread. Callers copy them, never change them.</summary>
    public static float[][] ComposeSamples() => Composed.Value;

    private static float[][] ComposeAll()
    {
        var samples = new float[SnowMusicComposer.SegmentCount][];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = SnowMusicComposer.ComposeSegment(i);
        }

        return samples;
    }

    /// <summary>The piece made from composed samples; clips are engine objects, so this runs on the main thread.</summary>
    public static InteractiveMusic FromSamples(float[][] samples)
    {
        var music = new InteractiveMusic { bpm = SnowMusicComposer.Bpm };
        for (var i = 0; i < samples.Length; i++)
        {
            music.segments.Add(new InteractiveMusic.Segment
            {
                audioClip = AudioClip.FromSamples("Music " + (i + 1), samples[i], PcmSynth.SampleRate),
                startBeat = 0,
                length = SnowMusicComposer.SegmentBeats(i),
                fadeLength = SnowMusicComposer.FadeBeats,
            });
        }

        return music;
    }
}
