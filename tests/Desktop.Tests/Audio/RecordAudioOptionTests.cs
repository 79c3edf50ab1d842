/*
 * Runs the real game without a window and checks the WAV file it leaves by reading the header
 * fields at their fixed offsets.
 */
using System.Buffers.Binary;

namespace Desktop.Tests.Audio;

public sealed class RecordAudioOptionTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_headless_autoplay_records_its_whole_run_to_a_playable_wav_file()
    {
        string wav = Path.Combine(_folder.Path, "match.wav");

        var (exit, output, error) = DesktopProcess.Run("--headless", "--autoplay", "1", "--seed", "5", "--data-dir", _folder.Path, "--record-audio", wav);

        Assert.True(exit == 0, output + error);
        byte[] bytes = File.ReadAllBytes(wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The data size must be all that follows the 44-byte header, which shows the header was
        // completed when the recording ended.
        Assert.Equal(bytes.Length - 44, dataBytes);
        // Four bytes make up one sample frame, so at a rate of 44100 a second takes 176400 bytes.
        double seconds = dataBytes / (rate * 4.0);
        Assert.InRange(seconds, 10, 900);
        Assert.Contains($"Recorded {seconds:0.0} s of sound to {wav}.", File.ReadAllText(Path.Combine(_folder.Path, "snowrumble.log")), StringComparison.Ordinal);
    }
}
