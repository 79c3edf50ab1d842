using Engine;
using Framework.Audio;

/// <summary>The game's music: three parts of eight beats at 120 beats per minute, each with its own clip.</summary>
public static class SnowMusic
{
    public static InteractiveMusic Create()
    {
        var music = new InteractiveMusic { bpm = SnowMusicComposer.Bpm };
        for (var i = 0; i < SnowMusicComposer.SegmentCount; i++)
        {
            music.segments.Add(new InteractiveMusic.Segment
            {
                audioClip = AudioClip.FromSamples("Music " + (i + 1), SnowMusicComposer.ComposeSegment(i), PcmSynth.SampleRate),
                startBeat = 0,
                length = SnowMusicComposer.SegmentBeats,
                fadeLength = SnowMusicComposer.FadeBeats,
            });
        }

        return music;
    }
}
