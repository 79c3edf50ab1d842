/*
 * Checks MusicPlayer, which plays a piece of segments by alternating between two audio sources, so
 * one can fade out while the next starts. Each test builds a player over three silent clips,
 * starts it, advances a headless host by a chosen time and inspects the clip and volume of source
 * 0 or 1. Tests that expect sound call AudioSystem.EnsureInstalled before making the player. A
 * segment lasts 2 s and its fade 0.5 s, and the run times are picked to land clearly before or
 * after those moments.
 */
using Engine;
using Framework.Audio;

namespace Framework.Tests.Audio;

public class MusicPlayerTests : FrameworkTestScope
{
    /// <summary>
    /// The step is small against the 0.5 s fade, so a run can stop in the middle of one. Expected
    /// volumes there are ranges, since the exact frame is not fixed.
    /// </summary>
    private const float Frame = 0.05f;
    /// <summary>
    /// Used here in place of the inherited Host, to get this frame length.
    /// </summary>
    private readonly HeadlessHost _host = new(Frame);
    private readonly AudioClip[] _clips = [Silence("A"), Silence("B"), Silence("C")];

    /// <summary>
    /// Six seconds of samples, longer than a segment, so a clip does not run out while it is
    /// fading.
    /// </summary>
    private static AudioClip Silence(string name) => AudioClip.FromSamples(name, new float[44100 * 6]);

    /// <summary>
    /// Lengths are in beats. At 120 beats per minute a beat is 0.5 s, so a length of 4 is 2 s and a
    /// fade length of 1 is 0.5 s.
    /// </summary>
    private InteractiveMusic Piece() => new()
    {
        bpm = 120f,
        segments = [.. _clips.Select(c => new InteractiveMusic.Segment { audioClip = c, length = 4, fadeLength = 1f })],
    };

    /// <summary>
    /// The object stays inactive until Music and AutoPlay are set, so the player first becomes
    /// active with its final settings.
    /// </summary>
    private MusicPlayer MakePlayer(bool autoPlay = false)
    {
        var go = new GameObject("Music");
        go.SetActive(false);
        var player = go.AddComponent<MusicPlayer>();
        player.Music = Piece();
        player.AutoPlay = autoPlay;
        go.SetActive(true);
        return player;
    }

    private static float Run(HeadlessHost host, float seconds)
    {
        host.RunSeconds(seconds);
        return seconds;
    }

    [Fact]
    public void The_next_segment_starts_on_the_other_source_after_the_length_while_the_first_fades_over_its_fade_length()
    {
        AudioSystem.EnsureInstalled();
        var player = MakePlayer();
        player.Play();
        _host.Step();
        var first = player.GetAudioSource(0)!;
        Assert.Same(_clips[0], first.Clip);

        player.SetNextSegmentIndex(2);
        // With the first step this reaches 1.95 s, just before the 2 s boundary, so the second
        // source is still empty. The next 0.15 s crosses it.
        Run(_host, 1.9f);
        Assert.Null(player.GetAudioSource(1)!.Clip);
        Run(_host, 0.15f);

        var second = player.GetAudioSource(1)!;
        Assert.Same(_clips[2], second.Clip);
        Assert.Same(second, player.CurrentAudioSource);
        Assert.Equal(2, player.currentSegmentIndex);
        Assert.Equal(1f, second.Volume);
        // About halfway through the 0.5 s fade. The next run goes past its end.
        Run(_host, 0.25f);
        Assert.InRange(first.Volume, 0.2f, 0.8f);
        Run(_host, 0.35f);
        Assert.Equal(0f, first.Volume);
    }

    [Fact]
    public void The_volume_set_before_playing_holds_for_every_segment_and_its_fade()
    {
        AudioSystem.EnsureInstalled();
        var player = MakePlayer();
        player.Volume = 0.6f;

        player.Play();
        _host.Step();
        Assert.Equal(0.6f, player.GetAudioSource(0)!.Volume, 3);
        // Just after the change of segment: the new source is at 0.6 at once, and the old one is
        // on its way down from 0.6, not from 1.
        Run(_host, 2.2f);
        Assert.Equal(0.6f, player.GetAudioSource(1)!.Volume, 3);
        Assert.InRange(player.GetAudioSource(0)!.Volume, 0.1f, 0.5f);

        // A change during the fade reaches the current source immediately. The outgoing source
        // must still end at 0 and not be lifted to the new volume.
        player.Volume = 0.3f;
        Assert.Equal(0.3f, player.GetAudioSource(1)!.Volume, 3);
        Run(_host, 1f);
        Assert.Equal(0f, player.GetAudioSource(0)!.Volume);
    }

    [Fact]
    public void A_fade_frozen_with_game_time_does_not_silence_the_segment_that_later_starts_on_its_source()
    {
        AudioSystem.EnsureInstalled();
        var player = MakePlayer();
        player.Play();
        _host.Step();
        Run(_host, 2.2f);

        // Game time stops mid-fade (an end-of-match screen) for longer than a segment.
        Time.TimeScale = 0f;
        Run(_host, 5f);
        Time.TimeScale = 1f;
        // Longer than the 0.5 s fade, so one left over from before the freeze has time to finish.
        // The current source must still be at full volume afterwards.
        Run(_host, 0.6f);

        var current = player.CurrentAudioSource!;
        Assert.Equal(1f, current.Volume);
        Assert.True(current.IsPlaying);
    }

    [Fact]
    public void Asking_for_the_playing_segment_plays_its_predecessor_but_segment_0_repeats()
    {
        AudioSystem.EnsureInstalled();
        var player = MakePlayer();
        player.Play();
        _host.Step();
        Run(_host, 2.1f);
        // Nothing was chosen, so the next index is still 0. Segment 0 has no predecessor and
        // repeats, this time on source 1.
        Assert.Equal(0, player.LastPlayedSegmentIndex);
        Assert.Same(_clips[0], player.GetAudioSource(1)!.Clip);

        player.SetNextSegmentIndex(2);
        Run(_host, 2f);
        Assert.Equal(2, player.LastPlayedSegmentIndex);
        // The choice of 2 stays in force after it has been played. At this boundary 2 is both
        // asked for and playing, so segment 1 follows.
        Run(_host, 2f);
        Assert.Equal(1, player.LastPlayedSegmentIndex);
        Assert.Same(_clips[1], player.CurrentAudioSource!.Clip);
    }

    [Theory]
    [InlineData(7, 2, "Segment index out of range.")]
    [InlineData(-3, 0, "Segment index out of range.")]
    [InlineData(1, 1, null)]
    public void Segment_choices_outside_the_piece_are_pulled_in_with_a_warning(int asked, int chosen, string? warning)
    {
        var player = MakePlayer();

        player.SetNextSegmentIndex(asked);

        // With three segments the valid indices are 0 to 2, so 7 becomes 2 and -3 becomes 0.
        Assert.Equal(chosen, player.NextSegmentIndex);
        // The row's text serves as a flag, and the check works both ways: a valid choice must not
        // log the warning.
        Assert.Equal(warning is not null, LogRecorder.Contains("Segment index out of range.", LogLevel.Warning));
    }

    [Fact]
    public void Without_music_a_choice_warns_and_play_does_nothing()
    {
        var player = MakePlayer();
        // MakePlayer assigns a piece, so it has to be taken away again.
        player.Music = null;

        player.SetNextSegmentIndex(1);
        player.Play();
        _host.Step();

        Assert.True(LogRecorder.Contains("No music assigned.", LogLevel.Warning));
        Assert.Null(player.GetAudioSource(0)!.Clip);
    }

    [Fact]
    public void Stop_with_a_fade_fades_the_current_source_then_silences_both_and_nothing_more_starts()
    {
        AudioSystem.EnsureInstalled();
        var player = MakePlayer();
        player.Play();
        _host.Step();
        Run(_host, 1f);

        player.Stop(0.5f);
        // Half of the requested fade: the source is quieter but must still be playing. It stops
        // once the fade is over.
        Run(_host, 0.25f);
        Assert.InRange(player.GetAudioSource(0)!.Volume, 0.3f, 0.7f);
        Assert.True(player.GetAudioSource(0)!.IsPlaying);
        Run(_host, 0.4f);
        Assert.False(player.GetAudioSource(0)!.IsPlaying);
        // Runs beyond the 2 s boundary, where the next segment would have started on source 1.
        Run(_host, 3f);
        Assert.Null(player.GetAudioSource(1)!.Clip);
    }

    [Fact]
    public void Auto_play_starts_two_seconds_of_game_time_after_the_first_frame()
    {
        AudioSystem.EnsureInstalled();
        var player = MakePlayer(autoPlay: true);

        // Stops short of the 2 s wait. The following 0.2 s crosses it.
        Run(_host, 1.9f);
        Assert.Null(player.GetAudioSource(0)!.Clip);
        Run(_host, 0.2f);
        Assert.Same(_clips[0], player.GetAudioSource(0)!.Clip);
    }

    [Fact]
    public void Playheads_report_fraction_and_volume_and_a_source_without_a_clip_reports_nothing()
    {
        AudioSystem.EnsureInstalled();
        var player = MakePlayer();
        var first = new List<(float, float)>();
        var second = new List<(float, float)>();
        player.onPlayhead1Update += (f, v) => first.Add((f, v));
        player.onPlayhead2Update += (f, v) => second.Add((f, v));

        player.Play();
        Run(_host, 1f);

        Assert.NotEmpty(first);
        // No segment has reached the second source within the first second, so its event is not
        // raised at all, not even with zeros.
        Assert.Empty(second);
        // One second into a six-second clip is about 0.17. The fraction is of the whole clip, not
        // of the 2 s segment, which would give about 0.5.
        Assert.InRange(first[^1].Item1, 0.1f, 0.25f);
        Assert.Equal(1f, first[^1].Item2);
    }
}
