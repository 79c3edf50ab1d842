using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>Opens the sound device if the machine has one; otherwise the game runs silently, with one warning line.</summary>
internal static class AudioDevice
{
    public const string NoDeviceWarning = "No audio device found; the game runs without sound.";

    public static RaylibAudioBackend? Open()
    {
        AlsaDiagnostics.Silence();
        // Raylib reports a missing device itself in several lines; ours is the one that counts.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.LogWarning(NoDeviceWarning);
            AudioSystem.Install(new SilentAudioBackend());
            return null;
        }

        var backend = new RaylibAudioBackend();
        AudioSystem.Install(backend);
        Debug.Log("Audio device opened.");
        return backend;
    }

    public static void Close(RaylibAudioBackend? backend)
    {
        if (backend is null)
        {
            return;
        }

        backend.Dispose();
        Raylib.CloseAudioDevice();
    }
}
