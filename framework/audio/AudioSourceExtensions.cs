using Engine;

namespace Framework.Audio;

/// <summary>Play operations for audio sources that set clip, volume and pitch in one call.</summary>
public static class AudioSourceExtensions
{
    public static void Play(this AudioSource audioSource, AudioClip? audioClip, float volume, float pitch)
    {
        audioSource.Clip = audioClip;
        audioSource.Volume = volume;
        audioSource.Pitch = pitch;
        audioSource.Play();
    }

    public static void PlayDelayed(this AudioSource audioSource, AudioClip? audioClip, float delay, float volume, float pitch)
    {
        audioSource.Clip = audioClip;
        audioSource.Volume = volume;
        audioSource.Pitch = pitch;
        audioSource.PlayDelayed(delay);
    }
}
