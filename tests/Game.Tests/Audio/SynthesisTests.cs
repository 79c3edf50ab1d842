/// <summary>
/// Calls the sound-effect and music synthesis directly and checks the raw samples for length, range
/// and loudness, without booting the game. Effects lists the names for the theory and Effect maps
/// each to its generator. Music is composed by segment and measured over windows with
/// RootMeanSquare, whose end index is exclusive.
/// </summary>
public class SynthesisTests
{
    public static TheoryData<string> Effects => ["Panel", "Button", "Hit", "Splash", "PickUp"];

    /// <summary>
    /// A name without an arm of its own falls through to PickUp, so a new entry in Effects needs an
    /// arm here to be tested.
    /// </summary>
    private static float[] Effect(string name) => name switch
    {
        "Panel" => SoundEffectSynth.Panel(),
        "Button" => SoundEffectSynth.Button(),
        "Hit" => SoundEffectSynth.Hit(),
        "Splash" => SoundEffectSynth.Splash(),
        _ => SoundEffectSynth.PickUp(),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_audible_and_never_clip(string name)
    {
        var samples = Effect(name);

        // Between 20 ms and one second, both ends included.
        Assert.InRange(samples.Length, PcmSynth.SampleRate / 50, PcmSynth.SampleRate);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(samples.Max(MathF.Abs) > 0.3f);
    }

    [Fact]
    public void Music_segments_last_past_their_length_by_the_fade_and_differ_from_each_other()
    {
        var segments = Enumerable.Range(0, SnowMusicComposer.SegmentCount).Select(SnowMusicComposer.ComposeSegment).ToArray();

        for (var i = 0; i < segments.Length; i++)
        {
            var samples = segments[i];
            // The index of the last sample of the segment plus its fade, so a length above it
            // means the whole fade is there.
            var fadeEnd = PcmSynth.SampleCount((SnowMusicComposer.SegmentBeats(i) + SnowMusicComposer.FadeBeats) * SnowMusicComposer.SecondsPerBeat) - 1;
            Assert.True(samples.Length > fadeEnd);
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
            Assert.True(RootMeanSquare(samples, 0, PcmSynth.SampleRate) > 0.02f);
            // The last quarter second of the fade must still carry sound; padding the segment with
            // silence would satisfy the length check alone.
            Assert.True(RootMeanSquare(samples, fadeEnd - (PcmSynth.SampleRate / 4), fadeEnd) > 0.01f);
        }

        // Arrays are compared element by element, so one differing sample is enough.
        Assert.NotEqual(segments[1], segments[2]);
        Assert.NotEqual(segments[2], segments[3]);
    }

    [Fact]
    public void The_segment_the_game_loops_plays_every_part_in_turn()
    {
        var tune = SnowMusicComposer.ComposeSegment(0);
        var partSamples = PcmSynth.SampleCount(SnowMusicComposer.PartBeats * SnowMusicComposer.SecondsPerBeat);

        // The calm opening has no drums; the later parts do, so their loudest bursts stand out.
        var loudness = Enumerable.Range(0, SnowMusicComposer.PartCount)
            .Select(part => RootMeanSquare(tune, part * partSamples, (part + 1) * partSamples))
            .ToArray();

        // Segment 0 is exactly PartCount parts long, so the windows measured above cover it from
        // end to end.
        Assert.Equal(SnowMusicComposer.PartBeats * SnowMusicComposer.PartCount, SnowMusicComposer.SegmentBeats(0));
        Assert.All(loudness, rms => Assert.True(rms > 0.02f));
        Assert.True(loudness[1] > loudness[0] * 1.2f, $"the driving part is no louder than the opening ({loudness[1]} against {loudness[0]})");
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        Assert.Equal(SoundEffectSynth.Splash(), SoundEffectSynth.Splash());
    }

    private static float RootMeanSquare(float[] samples, int from, int to)
    {
        var sum = 0.0;
        for (var i = from; i < to; i++)
        {
            sum += samples[i] * samples[i];
        }

        // The range must not be empty, as the sum is divided by its length.
        return (float)Math.Sqrt(sum / (to - from));
    }
}
