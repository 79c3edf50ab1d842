using System.Collections;
using Engine;
using Framework.Delegates;
using Framework.Utils;

namespace Framework.Audio;

/// <summary>
/// Plays an <see cref="InteractiveMusic"/> piece segment by segment on two alternating sources:
/// when a segment's length has passed (real time) the next one starts on the other source while
/// the finished one fades out (game time), so segments cross over without a gap. A segment other
/// than the first is never played twice in a row: its predecessor plays instead.
/// <see cref="Volume"/> scales everything the player plays, fades included. A fade belongs to the
/// segment it fades out: a segment that starts on the same source ends it, so a fade held up by
/// stopped game time never turns down the music that follows it.
/// </summary>
public class MusicPlayer : MonoSingleton<MusicPlayer>, IAlarmTarget
{
    private InteractiveMusic? music;
    private AudioMixerGroup? _output;
    private float _volume = 1f;
    private bool autoPlay = true;
    private readonly AudioSource?[] audioSources = new AudioSource?[2];
    private AudioSource? currentAudioSource;
    public int currentSegmentIndex;
    private int nextSegmentIndex;
    public SimpleDelegate<float, float>? onPlayhead1Update;
    public SimpleDelegate<float, float>? onPlayhead2Update;
    private int lastPlayedSegmentIndex;

    // Per source: how loud its segment is at the moment (1 playing, 0 faded out), and which
    // segment start it belongs to, so a fade can tell that its source was taken over.
    private readonly float[] _gains = [1f, 1f];
    private readonly int[] _starts = new int[2];

    /// <summary>The authored piece (set by the scene that places the player).</summary>
    public InteractiveMusic? Music
    {
        get => music;
        set => music = value;
    }

    /// <summary>Whether the player starts by itself 2 s after its first frame.</summary>
    public bool AutoPlay
    {
        get => autoPlay;
        set => autoPlay = value;
    }

    public AudioMixerGroup? Output
    {
        get => _output;
        set
        {
            _output = value;
            foreach (var source in audioSources)
            {
                if (source != null)
                {
                    source.OutputAudioMixerGroup = value;
                }
            }
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            for (var i = 0; i < audioSources.Length; i++)
            {
                ApplyGain(i);
            }
        }
    }

    /// <summary>The segment that will start when the current one's length has passed.</summary>
    public int NextSegmentIndex => nextSegmentIndex;

    public int LastPlayedSegmentIndex => lastPlayedSegmentIndex;

    public AudioSource? CurrentAudioSource => currentAudioSource;

    public AudioSource? GetAudioSource(int index) => audioSources[index];

    // The base registers the instance on creation; the two sources are made here, once.
    public override void Init() => CreateSources();

    private void CreateSources()
    {
        if (audioSources[0] != null)
        {
            return;
        }

        for (var i = 0; i < audioSources.Length; i++)
        {
            var source = GameObject.AddComponent<AudioSource>();
            source.OutputAudioMixerGroup = _output;
            audioSources[i] = source;
        }
    }

    protected override void Start() => StartCoroutine(PlayAfterStartUp());

    private IEnumerator PlayAfterStartUp()
    {
        yield return new WaitForSeconds(2f);
        if (autoPlay)
        {
            Play();
        }
    }

    public void PlayMusic(InteractiveMusic newMusic)
    {
        music = newMusic;
        Play();
    }

    public void Play()
    {
        if (music is null)
        {
            return;
        }

        CreateSources();
        currentSegmentIndex = 0;
        nextSegmentIndex = 0;
        RunCoroutine(Alarm.For(this, SegmentTag(0, 0), realTime: true));
    }

    public void Pause()
    {
        foreach (var source in audioSources)
        {
            source?.Pause();
        }
    }

    public void UnPause()
    {
        foreach (var source in audioSources)
        {
            source?.UnPause();
        }
    }

    public void Stop(float fadeOutDuration)
    {
        if (fadeOutDuration > 0f)
        {
            StopAllCoroutines();
            if (currentAudioSource != null)
            {
                var index = IndexOf(currentAudioSource);
                RunCoroutine(MusicFadeRun.Rent(this, index, _gains[index], 0f, fadeOutDuration, StopAllAudio));
                return;
            }
        }

        StopAllAudio();
    }

    private void StopAllAudio()
    {
        StopAllCoroutines();
        foreach (var source in audioSources)
        {
            source?.Stop();
        }
    }

    public void SetNextSegmentIndex(int index)
    {
        if (music is null)
        {
            Debug.LogWarning("No music assigned.");
            return;
        }

        if (index >= music.segments.Count)
        {
            nextSegmentIndex = music.segments.Count - 1;
            Debug.LogWarning("Segment index out of range.");
            return;
        }

        // A negative index would reach the segment task; the first segment is the nearest valid one.
        if (index < 0)
        {
            nextSegmentIndex = 0;
            Debug.LogWarning("Segment index out of range.");
            return;
        }

        nextSegmentIndex = index;
    }

    // The segment chain runs on pooled alarms (start the segment, wait its length, hand over) and
    // its fades on reusable task bodies (MusicFadeRun): a segment comes every few seconds all game long.

    // What each source's segment alarm started, for the hand-over when it rings.
    private readonly AudioSource?[] _segmentSources = new AudioSource?[2];
    private readonly InteractiveMusic?[] _segmentPieces = new InteractiveMusic?[2];
    private readonly InteractiveMusic.Segment?[] _segments = new InteractiveMusic.Segment?[2];

    private static int SegmentTag(int audioSourceIndex, int segmentIndex) => (segmentIndex * 2) + audioSourceIndex;

    float IAlarmTarget.OnAlarmSet(int tag)
    {
        int index = tag % 2;
        _segmentSources[index] = StartSegment(index, tag / 2, out var seconds, out var piece, out var segment);
        _segmentPieces[index] = piece;
        _segments[index] = segment;
        return seconds;
    }

    void IAlarmTarget.OnAlarmRang(int tag)
    {
        int index = tag % 2;
        AudioSource source = _segmentSources[index]!;
        InteractiveMusic piece = _segmentPieces[index]!;
        InteractiveMusic.Segment segment = _segments[index]!;
        _segmentSources[index] = null;
        _segmentPieces[index] = null;
        _segments[index] = null;
        EndSegment(index, source, piece, segment);
    }

    /// <summary>A segment's start: plays it on the source; gives its length in seconds and the piece and segment played.</summary>
    internal AudioSource StartSegment(int audioSourceIndex, int segmentIndex, out float seconds, out InteractiveMusic playing, out InteractiveMusic.Segment played)
    {
        var piece = music!;
        var source = audioSources[audioSourceIndex]!;
        currentAudioSource = source;
        currentSegmentIndex = segmentIndex;
        var startOffset = piece.BeatsToSeconds(piece.segments[segmentIndex].startBeat);
        source.Time = startOffset;

        var p = currentSegmentIndex;
        if (p == lastPlayedSegmentIndex && p >= 1)
        {
            p--;
        }

        var segment = piece.segments[p];
        _starts[audioSourceIndex]++;
        _gains[audioSourceIndex] = 1f;
        source.Play(segment.audioClip, _volume, 1f);

        // Assigning the clip may reset the position; the segment's own start is what counts.
        source.Time = startOffset;
        lastPlayedSegmentIndex = p;
        seconds = piece.BeatsToSeconds(segment.length);
        playing = piece;
        played = segment;
        return source;
    }

    /// <summary>A segment's length has passed: the next one starts on the other source while this one fades out.</summary>
    internal void EndSegment(int audioSourceIndex, AudioSource source, InteractiveMusic piece, InteractiveMusic.Segment segment)
    {
        RunCoroutine(Alarm.For(this, SegmentTag((audioSourceIndex + 1) % 2, nextSegmentIndex), realTime: true));
        RunCoroutine(MusicFadeRun.Rent(this, IndexOf(source), 1f, 0f, piece.BeatsToSeconds(segment.fadeLength), null));
    }

    /// <summary>How many segments have started on the source, so a fade can tell that its source was taken over.</summary>
    internal int StartsOf(int index) => _starts[index];

    internal void SetGain(int index, float gain)
    {
        _gains[index] = gain;
        ApplyGain(index);
    }

    private int IndexOf(AudioSource source) => ReferenceEquals(source, audioSources[1]) ? 1 : 0;

    private void ApplyGain(int index)
    {
        if (audioSources[index] is { } source)
        {
            source.Volume = _volume * _gains[index];
        }
    }

    protected override void Update()
    {
        if (onPlayhead1Update is not null)
        {
            Report(audioSources[0], onPlayhead1Update);
        }

        if (onPlayhead2Update is not null)
        {
            Report(audioSources[1], onPlayhead2Update);
        }
    }

    // A source without a clip has no playhead yet (the second one until its first segment): no call.
    private static void Report(AudioSource? source, SimpleDelegate<float, float> callback)
    {
        if (source?.Clip is { } clip && clip.Length > 0f)
        {
            callback(source.Time / clip.Length, source.Volume);
        }
    }
}
