using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>Opens the sound device if the machine has one; otherwise the game runs silently, with one warning line.</summary>
internal static class AudioDevice
{
    public const string NoDeviceWarning = "No audio device found; the game runs without sound.";

    /// <summary>
    /// Opens the device on a thread of its own, beside the window's opening: finding and starting a
    /// device takes milliseconds (more where a sound server runs) that the window need not wait for.
    /// <see cref="Install"/> takes it once the window is open, before anything can play.
    /// </summary>
    public static Task<RaylibAudioBackend?> OpenAhead() => Task.Factory.StartNew(OpenNow, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Waits for the device opened ahead and makes it the engine's sound output, or a silent one.</summary>
    public static RaylibAudioBackend? Install(Task<RaylibAudioBackend?> opening)
    {
        var backend = opening.GetAwaiter().GetResult();
        if (backend is null)
        {
            Debug.LogWarning(NoDeviceWarning);
            AudioSystem.Install(new SilentAudioBackend());
            return null;
        }

        AudioSystem.Install(backend);
        Debug.Log("Audio device opened.");
        return backend;
    }

    private static RaylibAudioBackend? OpenNow()
    {
        AlsaDiagnostics.Silence();
        // Raylib reports a missing device itself in several lines; ours is the one that counts.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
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
