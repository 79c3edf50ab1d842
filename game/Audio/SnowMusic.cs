using Engine;
using Framework.Audio;

/// <summary>The game's music at 120 beats per minute: the whole tune, then its three parts of eight beats, each with its own clip.</summary>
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
                length = SnowMusicComposer.SegmentBeats(i),
                fadeLength = SnowMusicComposer.FadeBeats,
            });
        }

        return music;
    }
}
