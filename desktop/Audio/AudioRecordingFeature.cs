using Desktop.Hosting;

namespace Desktop.Audio;

/// <summary>--record-audio for every run: the recording starts once the sound device (or none) is set up and ends with the run.</summary>
internal sealed class AudioRecordingFeature : IRunFeature
{
    private AudioRecording? _recording;

    public IEnumerable<OptionDefinition> Options => [AudioRecording.Definition];

    public bool Start(HostRun run) => AudioRecording.TryStart(run.Options, out _recording);

    public void Stop(HostRun run)
    {
        _recording?.Dispose();
        _recording = null;
    }
}
