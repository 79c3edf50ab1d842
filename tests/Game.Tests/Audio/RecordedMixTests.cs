using Engine;
using Framework.Audio;

public class RecordedMixTests
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>One sound effect's start: the frame that spawned its effect and where that frame's mix began.</summary>
    private readonly record struct EffectStart(AudioClip Clip, long MixFrame);

    [Fact]
    public void A_recorded_autoplay_has_the_music_audible_throughout_and_each_hit_or_splash_where_its_effect_spawned()
    {
        using var scope = new GameTestScope();
        EngineRandom.InitState(6);
        using var wav = new MemoryStream();
        var recorder = RecordingAudioBackend.Install(wav);
        // Two matches, so the mix is long enough to hear the music through whichever way the
        // first one goes (each match from the menu starts from a seed of its own).
        SnowRumbleGame.Boot(new GameBootOptions { AutoplayMatches = 2 });
        var host = new HeadlessHost(FrameSeconds);
        var starts = new List<EffectStart>();
        var sounding = new HashSet<PlayAudioOnSpawn>();
        for (int frame = 0; frame < 60 * 400 && !Application.IsQuitRequested; frame++)
        {
            long mixFrame = recorder.Frames;
            host.Step();
            foreach (PlayAudioOnSpawn effect in EngineObject.FindObjectsOfType<PlayAudioOnSpawn>())
            {
                AudioClip? clip = effect.cachedAudioSource.Clip;
                if ((clip == GameSounds.Hit || clip == GameSounds.Splash) && sounding.Add(effect))
                {
                    starts.Add(new EffectStart(clip, mixFrame));
                }
            }

            sounding.RemoveWhere(e => !e.GameObject.ActiveInHierarchy);
        }

        recorder.Dispose();
        Assert.True(Application.IsQuitRequested, "the autoplay did not finish its matches");
        AudioClip mix = AudioClip.LoadWav("recording", wav.ToArray())!;
        float[] left = Channel(mix, 0);

        // The music starts 2 s in; from then on no stretch longer than a beat is silent.
        int beat = (int)(mix.Frequency * SnowMusicComposer.SecondsPerBeat);
        int musicStart = (int)(mix.Frequency * 2.5f);
        Assert.True(left.Length > musicStart + (beat * 20), $"only {left.Length / (float)mix.Frequency:0.0} s recorded");
        int block = mix.Frequency / 100, silentRun = 0, longest = 0, longestEnd = 0;
        for (int at = musicStart; at + block <= left.Length; at += block)
        {
            silentRun = Rms(left, at, block) < 0.005f ? silentRun + block : 0;
            (longest, longestEnd) = silentRun > longest ? (silentRun, at + block) : (longest, longestEnd);
        }

        Assert.True(longest <= beat, $"silent for {longest / (float)mix.Frequency:0.00} s up to {longestEnd / (float)mix.Frequency:0.00} s");

        // A sound that starts alone (nothing else starts within half a second, the ends of the search
        // included, where another sound would be found instead) is found in the mix, searched over
        // that whole second, within a few frames of the frame that spawned it.
        int near = mix.Frequency / 2;
        int fewFrames = (int)(mix.Frequency * FrameSeconds * 3);
        List<EffectStart> alone = [.. starts.Where(s => s.MixFrame > near && s.MixFrame + (2 * near) < left.Length
            && starts.Count(o => Math.Abs(o.MixFrame - s.MixFrame) <= near) == 1)];
        Assert.NotEmpty(alone);
        foreach (EffectStart start in alone)
        {
            (int lag, double correlation) = ClipSearch.BestMatch(left, Channel(start.Clip, 0), (int)start.MixFrame - near, 2 * near);
            lag -= near;
            Assert.True(correlation > 0.6 && Math.Abs(lag) <= fewFrames, $"{start.Clip.Name} spawned at {start.MixFrame / (float)mix.Frequency:0.00} s: best match {correlation:0.00}, {lag} samples off");
        }
    }

    private static float[] Channel(AudioClip clip, int channel)
    {
        var data = new float[clip.Samples * clip.Channels];
        clip.GetData(data, 0);
        var samples = new float[clip.Samples];
        for (int i = 0; i < samples.Length; i++)
        {
            // Samples are interleaved: in stereo, sample 3 of channel 1 is data[7]. A mono clip
            // gives its one channel whichever is asked for.
            samples[i] = data[(i * clip.Channels) + Math.Min(channel, clip.Channels - 1)];
        }

        return samples;
    }

    private static float Rms(float[] samples, int start, int length)
    {
        double sum = 0;
        for (int i = start; i < start + length; i++)
        {
            sum += samples[i] * samples[i];
        }

        return (float)Math.Sqrt(sum / length);
    }
}
