namespace Engine;

/// <summary>
/// Moves every playing voice on by the frame's real time and hands the mix to the backend, at the
/// end of each frame. The first source that plays installs a silent one when the host has not
/// installed its own, so sources keep time in tests and on machines without sound.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    // Voices ready for a busy moment (a crowd's bursts and pick-ups at once), so a new high of sounds
    // in the middle of a match makes no voices and no bigger lists.
    private const int ReservedVoices = 32;

    private readonly List<AudioVoice> _voices = new(ReservedVoices);
    private readonly Stack<AudioVoice> _spareVoices = new(ReservedVoices);
    private float[] _mix = new float[4096];
    private double _frameCarry;
    private MasterLimiter? _limiter;

    private AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
        for (var i = 0; i < ReservedVoices; i++)
        {
            _spareVoices.Push(new AudioVoice());
        }
    }

    public static AudioSystem? Current { get; private set; }

    static AudioSystem()
    {
        Runtime.Resetting += () => Current = null;
    }

    public IAudioBackend Backend { get; }

    public int VoiceCount => _voices.Count;

    public static AudioSystem Install(IAudioBackend backend)
    {
        if (Current is not null)
        {
            Runtime.RemoveFrameSystem(Current);
        }

        Current = new AudioSystem(backend);
        Runtime.AddFrameSystem(Current);
        return Current;
    }

    public static AudioSystem EnsureInstalled() => Current ?? Install(new SilentAudioBackend());

    public void OnFrameEnd() => Advance(Time.UnscaledDeltaTime);

    public void OnShutdown()
    {
        _voices.Clear();
        _spareVoices.Clear();
    }

    /// <summary>Plays <paramref name="seconds"/> of sound: mixes it for the backend and moves the voices on.</summary>
    public void Advance(float seconds)
    {
        var rate = Backend.SampleRate;
        _frameCarry += Math.Max(0f, seconds) * rate;
        var frames = (int)_frameCarry;
        _frameCarry -= frames;
        if (frames == 0)
        {
            return;
        }

        var audible = Backend.IsAudible;
        Span<float> mix = default;
        if (audible)
        {
            if (_mix.Length < frames * 2)
            {
                _mix = new float[frames * 2];
            }

            mix = _mix.AsSpan(0, frames * 2);
            mix.Clear();
        }

        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            var source = voice.Source;
            if (source.IsDestroyed)
            {
                _voices.RemoveAt(i);
                _spareVoices.Push(voice);
                continue;
            }

            if (source.IsPaused)
            {
                continue;
            }

            var loop = !voice.OneShot && source.Loop;
            AudioMixdown.Advance(voice, mix, frames, rate, loop, source.Pitch, source.Gain * voice.VolumeScale);
            if (voice.Finished)
            {
                _voices.RemoveAt(i);
                source.OnVoiceFinished(voice);
                _spareVoices.Push(voice);
            }
        }

        if (audible)
        {
            _limiter ??= new MasterLimiter(rate);
            _limiter.Process(mix);
            Backend.Submit(mix);
        }
    }

    /// <summary>A voice ready to be set up and added: a spare one when there is one.</summary>
    internal AudioVoice Rent(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var voice = _spareVoices.Count > 0 ? _spareVoices.Pop() : new AudioVoice();
        voice.Reset(source, clip, oneShot, volumeScale);
        return voice;
    }

    internal void Add(AudioVoice voice) => _voices.Add(voice);

    // Only a voice that was still playing here is taken back: one from an earlier audio system is not ours to reuse.
    internal void Remove(AudioVoice voice)
    {
        if (_voices.Remove(voice))
        {
            _spareVoices.Push(voice);
        }
    }

    internal void RemoveAll(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Source == source)
            {
                _voices.RemoveAt(i);
                _spareVoices.Push(voice);
            }
        }
    }

    internal bool HasVoices(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source == source)
            {
                return true;
            }
        }

        return false;
    }
}
