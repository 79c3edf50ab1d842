namespace Engine;

/// <summary>
/// Taps the final mix on its way to the audio device and writes it to a WAV file: the music and
/// every effect, mixed as the device gets them. It mixes even when there is no device, so a
/// machine without speakers records the same sound.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend, IDisposable
{
    private readonly IAudioBackend _device;
    private readonly WavFileWriter _writer;

    public RecordingAudioBackend(IAudioBackend device, Stream wav)
    {
        _device = device;
        _writer = new WavFileWriter(wav, device.SampleRate);
    }

    public int SampleRate => _device.SampleRate;

    public bool IsAudible => true;

    /// <summary>Sample frames recorded so far.</summary>
    public long Frames => _writer.Frames;

    /// <summary>Puts a recorder between the engine's mix and the backend in use (a silent one when there is none).</summary>
    public static RecordingAudioBackend Install(Stream wav)
    {
        var recorder = new RecordingAudioBackend(AudioSystem.Current?.Backend ?? new SilentAudioBackend(), wav);
        AudioSystem.Install(recorder);
        return recorder;
    }

    public void Submit(ReadOnlySpan<float> stereo)
    {
        _writer.Write(stereo);
        if (_device.IsAudible)
        {
            _device.Submit(stereo);
        }
    }

    public void Dispose() => _writer.Dispose();
}
