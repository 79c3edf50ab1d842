/*
 * Converts float samples to 16-bit stereo PCM behind a 44-byte header. The constructor writes that
 * header with a data size of zero, Write appends samples and counts their bytes, and SyncHeader
 * later rewrites the header from the count. Because the rewrite goes to position 0, a seekable
 * stream must be handed over at its start.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Writes interleaved stereo float samples to a RIFF WAVE stream as 16-bit PCM. The header's sizes
/// are brought up to date about once a second of sound and when the writer is closed, so a run
/// that ends abruptly still leaves a file that plays up to its last second.
/// </summary>
public sealed class WavFileWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private const int Channels = 2;
    private const int BytesPerSample = 2;

    private readonly Stream _stream;
    private readonly bool _ownsStream;
    private readonly int _sampleRate;
    private byte[] _buffer = new byte[8192];
    /// <summary>
    /// Both header sizes and Frames derive from this count, so it must grow with each append.
    /// </summary>
    private long _dataBytes;
    private long _unsyncedFrames;
    private bool _disposed;

    public WavFileWriter(Stream stream, int sampleRate, bool ownsStream = true)
    {
        _stream = stream;
        _ownsStream = ownsStream;
        _sampleRate = sampleRate;
        WriteHeader();
    }

    public int SampleRate => _sampleRate;

    /// <summary>Sample frames written so far.</summary>
    public long Frames => _dataBytes / (Channels * BytesPerSample);

    public void Write(ReadOnlySpan<float> stereo)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int bytes = stereo.Length * BytesPerSample;
        if (_buffer.Length < bytes)
        {
            _buffer = new byte[bytes];
        }

        for (int i = 0; i < stereo.Length; i++)
        {
            // Clamping comes first because 1.2 would scale to about 39320, beyond a short; 1 gives
            // 32767 and -1 gives -32767.
            short sample = (short)Math.Round(Math.Clamp(stereo[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(i * BytesPerSample), sample);
        }

        // The buffer may be longer than this block and hold older samples, so only the converted
        // bytes go out.
        _stream.Write(_buffer, 0, bytes);
        _dataBytes += bytes;
        _unsyncedFrames += stereo.Length / Channels;
        if (_unsyncedFrames >= _sampleRate)
        {
            _unsyncedFrames = 0;
            SyncHeader();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        SyncHeader();
        if (_ownsStream)
        {
            _stream.Dispose();
        }
    }

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        // Counts what follows the first 8 bytes: 36 of header plus the data, so 176400 data bytes
        // give 176436.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], (int)Math.Min(int.MaxValue, 36 + _dataBytes));
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], _sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], _sampleRate * Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], BytesPerSample * 8);
        "data"u8.CopyTo(header[36..]);
        // Capped 36 lower so that the two sizes still agree at the limit.
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], (int)Math.Min(int.MaxValue - 36, _dataBytes));
        _stream.Write(header);
    }

    private void SyncHeader()
    {
        // Without seeking, the header keeps its initial zero sizes.
        if (!_stream.CanSeek)
        {
            return;
        }

        long end = _stream.Position;
        _stream.Position = 0;
        WriteHeader();
        // Returns to the end so the next Write appends instead of overwriting samples.
        _stream.Position = end;
        _stream.Flush();
    }
}
