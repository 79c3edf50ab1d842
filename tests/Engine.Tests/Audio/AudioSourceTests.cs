/*
 * Checks AudioSource playback, mixing and WAV loading without sound hardware. Host, from the test
 * scope, advances the engine by 0.1 seconds a frame, so playback times follow from the number of
 * frames run. The mixing tests install a RecordingBackend, which keeps the last block submitted so
 * that its samples can be compared with computed values. The WAV test needs neither and builds its
 * file byte by byte.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTestScope
{
    private static AudioClip Tone(float seconds, int rate = 1000) =>
        AudioClip.FromSamples("Tone", Enumerable.Range(0, (int)(seconds * rate)).Select(i => MathF.Sin(i * 0.3f)).ToArray(), rate);

    private static AudioSource Source(AudioClip clip)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void Without_a_device_a_source_keeps_time_in_real_seconds_and_ends_by_itself()
    {
        var source = Source(Tone(0.5f));
        // Stopped game time must not stop sound: three frames still add 0.3 seconds.
        Time.TimeScale = 0f;
        source.Play();

        Host.RunFrames(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);

        Host.RunFrames(3);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.IsType<SilentAudioBackend>(AudioSystem.Current!.Backend);
    }

    [Fact]
    public void Pitch_loop_delay_and_pause_shape_the_playback_time()
    {
        var looped = Source(Tone(0.25f));
        looped.Loop = true;
        looped.Pitch = 2f;
        looped.Play();
        var delayed = Source(Tone(1f));
        delayed.PlayDelayed(0.2f);

        Host.RunFrames(2);
        // Two frames at pitch 2 play 0.4 seconds, which wraps once round the 0.25 second clip to
        // 0.15.
        Assert.Equal(0.15f, looped.Time, 3);
        // A source waiting out its delay already counts as playing. The two frames use up exactly
        // the 0.2 seconds, so its time is still 0.
        Assert.True(delayed.IsPlaying);
        Assert.Equal(0f, delayed.Time, 3);

        delayed.Pause();
        Host.RunFrames(3);
        Assert.False(delayed.IsPlaying);
        delayed.UnPause();
        Host.RunFrames(2);
        // The three paused frames add nothing; only the two after UnPause count.
        Assert.Equal(0.2f, delayed.Time, 2);
        Assert.True(looped.IsPlaying);
    }

    [Fact]
    public void Time_set_before_play_is_the_start_offset_and_stop_rewinds()
    {
        var source = Source(Tone(2f));
        source.Time = 1.5f;
        source.Play();
        Host.Step();
        Assert.Equal(1.6f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Sounds_played_after_others_ended_start_fresh_and_stopping_one_source_spares_the_rest()
    {
        var first = Source(Tone(0.5f));
        first.PlayOneShot(first.Clip, 1f);
        first.Play();
        // Six frames outlast the 0.5 second clip, so both the one-shot and the main sound have
        // ended before new ones start.
        Host.RunFrames(6);
        Assert.False(first.IsPlaying);

        var later = Source(Tone(0.5f));
        later.PlayOneShot(later.Clip, 1f);
        var other = Source(Tone(1f));
        other.PlayDelayed(0.1f);
        Host.RunFrames(3);
        // Play was not called on this source, so a one-shot alone makes it count as playing.
        Assert.True(later.IsPlaying);
        Assert.Equal(0.2f, other.Time, 3);

        later.Stop();
        Host.Step();
        Assert.False(later.IsPlaying);
        Assert.True(other.IsPlaying);
        Assert.Equal(0.3f, other.Time, 3);
    }

    [Fact]
    public void Sources_mix_with_volume_mute_and_their_group()
    {
        var backend = new RecordingBackend();
        AudioSystem.Install(backend);
        // 1000 samples at 100 per second last ten seconds, so no voice ends inside the mixed
        // block.
        var constant = AudioClip.FromSamples("One", Enumerable.Repeat(0.5f, 1000).ToArray(), 100);
        var group = new AudioMixerGroup("Music") { Volume = 0.5f };
        var a = Source(constant);
        a.OutputAudioMixerGroup = group;
        a.Play();
        var b = Source(constant);
        b.Volume = 0.2f;
        b.Play();
        var muted = Source(constant);
        muted.Mute = true;
        muted.Play();
        a.PlayOneShot(constant, 0.4f);

        Host.Step();

        // 0.5 * (0.5 group + 0.2 volume + 0.5 * 0.4 one-shot) on both channels.
        Assert.All(backend.Last, s => Assert.Equal(0.45f, s, 4));
        Assert.Equal(backend.SampleRate / 10 * 2, backend.Last.Length);
    }

    [Fact]
    public void A_mix_louder_than_full_scale_is_limited_smoothly_and_quiet_sound_passes_untouched()
    {
        var backend = new RecordingBackend();
        AudioSystem.Install(backend);
        var loud = AudioClip.FromSamples("Loud", [.. Enumerable.Range(0, 800).Select(i => 0.8f * MathF.Sin(i * 0.7f))], 8000);
        var quiet = AudioClip.FromSamples("Quiet", [.. Enumerable.Range(0, 8000).Select(i => 0.3f * MathF.Sin(i * 0.7f))], 8000);
        Source(loud).Play();
        Source(loud).Play();

        Host.Step();
        // Submit stores a new array each time, so this one outlives the later steps.
        float[] limited = backend.Last;
        // The loud clips last 800 samples at 8000 per second, exactly one frame, so this frame is
        // silent and separates them from the quiet sound.
        Host.Step();
        Source(quiet).Play();
        Host.Step();
        Host.Step();

        // Two loud voices sum to 1.6 at their peaks: held under the ceiling, never cut flat at 1.
        Assert.All(limited, s => Assert.InRange(s, -MasterLimiter.Ceiling - 1e-6f, MasterLimiter.Ceiling + 1e-6f));
        Assert.True(limited.Max() > 0.9f);
        for (int f = 0; f < backend.Last.Length / 2; f++)
        {
            // The second quiet frame begins at sample 800. Clip and backend share a rate of 8000,
            // so samples map one to one.
            Assert.Equal(0.3f * MathF.Sin((800 + f) * 0.7f), backend.Last[f * 2], 5);
        }
    }

    [Fact]
    public void Wav_data_is_read_and_broken_files_are_refused()
    {
        var wav = new List<byte>();
        void Add(string s) => wav.AddRange(System.Text.Encoding.ASCII.GetBytes(s));
        void Int(int v) => wav.AddRange(BitConverter.GetBytes(v));
        void Short(short v) => wav.AddRange(BitConverter.GetBytes(v));
        Add("RIFF");
        // The RIFF size counts what follows it: 36 header bytes plus 8 of data.
        Int(36 + 8);
        Add("WAVE");
        Add("fmt ");
        Int(16);
        Short(1);
        Short(2);
        Int(8000);
        Int(8000 * 4);
        Short(4);
        Short(16);
        Add("data");
        Int(8);
        Short(16384);
        Short(-32768);
        Short(0);
        Short(8192);

        var clip = AudioClip.LoadWav("Test", wav.ToArray())!;
        Assert.Equal(2, clip.Channels);
        Assert.Equal(2, clip.Samples);
        var data = new float[4];
        clip.GetData(data, 0);
        // The 16-bit values are divided by 32768: 16384 gives 0.5, -32768 gives -1 and 8192 gives
        // 0.25.
        Assert.Equal([0.5f, -1f, 0f, 0.25f], data);

        // Thirty bytes end inside the fmt chunk, whose 16 bytes of content start at offset 20.
        Assert.Null(AudioClip.LoadWav("Cut", wav.Take(30).ToArray()));
        Assert.Equal(1, LogRecorder.Count("Cannot load the sound 'Cut'", LogLevel.Error));
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public float[] Last { get; private set; } = [];

        public int SampleRate => 8000;

        public bool IsAudible => true;

        public void Submit(ReadOnlySpan<float> stereo) => Last = stereo.ToArray();
    }
}
