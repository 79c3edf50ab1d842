namespace Engine;

/// <summary>
/// A sound held in memory as float samples in -1..1, interleaved when it has more than one
/// channel. Made in code with <see cref="Create"/> and <see cref="SetData"/>, or read from a WAV file.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    private AudioClip(string name, int samples, int channels, int frequency)
    {
        Name = name;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
        _data = new float[samples * channels];
    }

    public string Name { get; set; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in sample frames (one frame holds a sample of every channel).</summary>
    public int Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;

    internal float[] Data => _data;

    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples < 0 || channels is < 1 or > 2 || frequency <= 0)
        {
            Debug.LogError($"AudioClip '{name}': {lengthSamples} samples, {channels} channels at {frequency} Hz is not a playable sound; making an empty mono clip.");
            return new AudioClip(name, 0, 1, 44100);
        }

        return new AudioClip(name, lengthSamples, channels, frequency);
    }

    /// <summary>A mono clip holding <paramref name="samples"/>.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int frequency = 44100)
    {
        var clip = Create(name, samples.Length, 1, frequency);
        clip.SetData(samples, 0);
        return clip;
    }

    /// <summary>Copies interleaved samples in, starting at sample frame <paramref name="offsetSamples"/>; what does not fit is cut off.</summary>
    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        var start = offsetSamples * Channels;
        if (start < 0 || start > _data.Length)
        {
            Debug.LogError($"AudioClip '{Name}': offset {offsetSamples} is outside the clip.");
            return false;
        }

        var count = Math.Min(data.Length, _data.Length - start);
        data[..count].CopyTo(_data.AsSpan(start));
        return true;
    }

    public bool GetData(Span<float> data, int offsetSamples)
    {
        var start = offsetSamples * Channels;
        if (start < 0 || start > _data.Length)
        {
            return false;
        }

        var count = Math.Min(data.Length, _data.Length - start);
        _data.AsSpan(start, count).CopyTo(data);
        return true;
    }

    /// <summary>Reads a PCM WAV (8, 16 or 24-bit integer, or 32-bit float; mono or stereo); null with an error line when it cannot.</summary>
    public static AudioClip? LoadWav(string name, ReadOnlySpan<byte> bytes) => WavReader.Read(name, bytes);

    public static AudioClip? LoadWav(string path)
    {
        try
        {
            return WavReader.Read(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        catch (IOException e)
        {
            Debug.LogError($"Cannot read the sound file {path}: {e.Message}");
            return null;
        }
    }

    public override string ToString() => Name;
}
