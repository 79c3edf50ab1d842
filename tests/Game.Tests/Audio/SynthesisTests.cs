public class SynthesisTests
{
    public static TheoryData<string> Effects => ["Panel", "Button", "Hit", "Splash", "PickUp"];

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

        Assert.InRange(samples.Length, PcmSynth.SampleRate / 50, PcmSynth.SampleRate);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(samples.Max(MathF.Abs) > 0.3f);
    }

    [Fact]
    public void Music_parts_last_past_their_length_by_the_fade_and_differ_from_each_other()
    {
        var parts = Enumerable.Range(0, SnowMusicComposer.SegmentCount).Select(SnowMusicComposer.ComposeSegment).ToArray();
        var segmentSeconds = SnowMusicComposer.SegmentBeats * SnowMusicComposer.SecondsPerBeat;
        var fadeEnd = PcmSynth.SampleCount(segmentSeconds + (SnowMusicComposer.FadeBeats * SnowMusicComposer.SecondsPerBeat)) - 1;

        Assert.All(parts, p =>
        {
            Assert.True(p.Length > fadeEnd);
            Assert.All(p, s => Assert.InRange(s, -1f, 1f));
            Assert.True(RootMeanSquare(p, 0, PcmSynth.SampleRate) > 0.02f);
            Assert.True(RootMeanSquare(p, fadeEnd - (PcmSynth.SampleRate / 4), fadeEnd) > 0.01f);
        });
        Assert.NotEqual(parts[0], parts[1]);
        Assert.NotEqual(parts[1], parts[2]);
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

        return (float)Math.Sqrt(sum / (to - from));
    }
}
