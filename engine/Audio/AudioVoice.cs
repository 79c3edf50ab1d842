namespace Engine;

/// <summary>One sound being played by a source: its main clip or a one-shot on top of it.</summary>
internal sealed class AudioVoice
{
    // Voices are reused by the audio system, so sounds played all match long make no garbage.
    public AudioSource Source { get; private set; } = null!;

    public AudioClip Clip { get; private set; } = null!;

    public bool OneShot { get; private set; }

    public float VolumeScale { get; private set; }

    /// <summary>Position in clip sample frames.</summary>
    public double Position { get; set; }

    /// <summary>Seconds (real time) before it starts.</summary>
    public double Delay { get; set; }

    public bool Finished { get; set; }

    /// <summary>Makes this voice a fresh one: at the clip's start, no delay, not finished.</summary>
    public void Reset(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Source = source;
        Clip = clip;
        OneShot = oneShot;
        VolumeScale = volumeScale;
        Position = 0.0;
        Delay = 0.0;
        Finished = false;
    }
}
