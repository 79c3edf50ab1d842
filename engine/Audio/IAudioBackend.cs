namespace Engine;

/// <summary>Where the mixed sound goes: an audio device, or nowhere when there is none.</summary>
public interface IAudioBackend
{
    /// <summary>Output sample frames per second.</summary>
    int SampleRate { get; }

    /// <summary>False for a silent backend: the sources still keep time, but nothing is mixed.</summary>
    bool IsAudible { get; }

    /// <summary>Takes this frame's mix: interleaved stereo floats, two per sample frame.</summary>
    void Submit(ReadOnlySpan<float> stereo);
}
