using System.Globalization;
using Desktop.Hosting;
using Engine;

namespace Desktop.Audio;

/// <summary>--record-audio FILE.wav: writes what the mixer plays to a file, with or without a sound device.</summary>
internal sealed class AudioRecording : IDisposable
{
    public const string Option = "--record-audio";

    private readonly RecordingAudioBackend _recorder;
    private readonly string _path;

    private AudioRecording(RecordingAudioBackend recorder, string path)
    {
        _recorder = recorder;
        _path = path;
    }

    public static OptionDefinition Definition => new(Option, true, "write what the mixer plays (music and effects) to FILE.wav", ValueName: "FILE");

    /// <summary>
    /// Starts recording when the option was given, in front of whatever backend is installed now
    /// (so call it once the sound device is open). False, after saying why, when the file cannot be made.
    /// </summary>
    public static bool TryStart(HostOptions options, out AudioRecording? recording)
    {
        recording = null;
        if (options.Value(Option) is not { } path)
        {
            return true;
        }

        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"SnowRumble: cannot write {path}: {e.Message}");
            return false;
        }

        recording = new AudioRecording(RecordingAudioBackend.Install(file), path);
        Debug.Log($"Recording the sound to {path}.");
        return true;
    }

    public void Dispose()
    {
        _recorder.Dispose();
        double seconds = _recorder.Frames / (double)_recorder.SampleRate;
        Debug.Log($"Recorded {seconds.ToString("0.0", CultureInfo.InvariantCulture)} s of sound to {_path}.");
    }
}
