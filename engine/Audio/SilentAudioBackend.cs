namespace Engine;

/// <summary>Used without an audio device (and in tests): sources play and keep time, and nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public int SampleRate => 44100;

    public bool IsAudible => false;

    public void Submit(ReadOnlySpan<float> stereo)
    {
    }
}
