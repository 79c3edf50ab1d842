namespace Engine;

/// <summary>One sound being played by a source: its main clip or a one-shot on top of it.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Source = source;
        Clip = clip;
        OneShot = oneShot;
        VolumeScale = volumeScale;
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool OneShot { get; }

    public float VolumeScale { get; }

    /// <summary>Position in clip sample frames.</summary>
    public double Position { get; set; }

    /// <summary>Seconds (real time) before it starts.</summary>
    public double Delay { get; set; }

    public bool Finished { get; set; }
}
