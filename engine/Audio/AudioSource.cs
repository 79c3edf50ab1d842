namespace Engine;

/// <summary>
/// Plays clips on a scene object. Playback runs in real time (a paused game does not stop the
/// music), mixed with every other source. <see cref="Time"/> is the main clip's position in
/// seconds; set while stopped, it is where the next <see cref="Play()"/> starts. One-shots play on
/// top of the main clip and end by themselves. Disabling the source stops it.
/// </summary>
public class AudioSource : Behaviour
{
    static AudioSource() => Runtime.Resetting += static () => DefaultOutputAudioMixerGroup = null;

    private AudioVoice? _main;
    private double _startPosition;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get;
        set => field = EngineMath.Clamp01(value);
    } = 1f;

    /// <summary>Playback speed: 2 plays an octave higher and twice as fast.</summary>
    public float Pitch
    {
        get;
        set => field = EngineMath.Clamp(value, 0.01f, 3f);
    } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Starts the clip when the source wakes, as scene data often wants.</summary>
    public bool PlayOnAwake { get; set; }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>The group that every source without an output group of its own plays into; none by default.</summary>
    public static AudioMixerGroup? DefaultOutputAudioMixerGroup { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>True while the main clip or a one-shot plays (or waits for its delay).</summary>
    public bool IsPlaying => !IsPaused && AudioSystem.Current?.HasVoices(this) == true;

    public float Time
    {
        get => _main is { Finished: false } main ? (float)(main.Position / main.Clip.Frequency) : (float)(_startPosition / (Clip?.Frequency ?? 44100));
        set
        {
            var frequency = _main?.Clip.Frequency ?? Clip?.Frequency ?? 44100;
            var position = Math.Max(0.0, value * (double)frequency);
            if (_main is { Finished: false } main)
            {
                main.Position = Math.Min(position, main.Clip.Samples);
            }
            else
            {
                _startPosition = position;
            }
        }
    }

    /// <summary>The gain the mixer applies: volume, mute and the output group.</summary>
    internal float Gain => Mute ? 0f : Volume * ((OutputAudioMixerGroup ?? DefaultOutputAudioMixerGroup)?.EffectiveVolume ?? 1f);

    public void Play() => Start(0.0);

    public void PlayDelayed(float delay) => Start(Math.Max(0f, delay));

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Debug.LogWarning($"PlayOneShot on '{Name}' was given no clip.");
            return;
        }

        var system = AudioSystem.EnsureInstalled();
        system.Add(system.Rent(this, clip, oneShot: true, volumeScale));
    }

    public void Stop()
    {
        AudioSystem.Current?.RemoveAll(this);
        _main = null;
        _startPosition = 0.0;
        IsPaused = false;
    }

    public void Pause() => IsPaused = IsPlaying || IsPaused;

    public void UnPause() => IsPaused = false;

    internal void OnVoiceFinished(AudioVoice voice)
    {
        if (voice == _main)
        {
            _main = null;
            _startPosition = 0.0;
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private void Start(double delay)
    {
        if (Clip is null)
        {
            Debug.LogWarning($"Audio source '{Name}' has no clip to play.");
            return;
        }

        var system = AudioSystem.EnsureInstalled();
        if (_main is not null)
        {
            system.Remove(_main);
        }

        IsPaused = false;
        _main = system.Rent(this, Clip, oneShot: false, 1f);
        _main.Position = Math.Min(_startPosition, Clip.Samples);
        _main.Delay = delay;
        _startPosition = 0.0;
        system.Add(_main);
    }
}
