/*
 * Turns the bytes of a RIFF WAVE file into an AudioClip of float samples: it checks the header,
 * walks the chunks for the format fields and sample bytes, then converts. Conversion starts only
 * after the walk ends, so the format and data chunks may come in either order. Each refusal goes
 * through Fail, which logs the reason and yields null.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Parses RIFF WAVE data; malformed files are refused with one error line, never half-read.</summary>
internal static class WavReader
{
    public static AudioClip? Read(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return Fail(name, "not a RIFF WAVE file");
        }

        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> data = default;
        var found = false;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(offset + 4, 4));
            // The sum is done in long so that a size near the int limit cannot wrap round and pass
            // the test.
            if (size < 0 || offset + 8 + (long)size > bytes.Length)
            {
                return Fail(name, "a chunk runs past the end of the file");
            }

            var body = bytes.Slice(offset + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible format keeps the real code in the first two bytes of its
                // sub-format field, at 24 and 25, hence the 26-byte minimum.
                if (format == 0xFFFE && size >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                // A flag, because an empty data chunk is accepted and gives a clip of zero frames.
                found = true;
            }

            // Chunks are padded to an even length, so a size of 5 advances 14 bytes.
            offset += 8 + size + (size & 1);
        }

        var integer = format == 1 && bits is 8 or 16 or 24;
        var floating = format == 3 && bits == 32;
        if (!found || channels is < 1 or > 2 || rate <= 0 || !(integer || floating))
        {
            return Fail(name, $"unsupported format (code {format}, {bits} bits, {channels} channels)");
        }

        var bytesPerSample = bits / 8;
        // Division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2 frames.
        var frames = data.Length / (bytesPerSample * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128, so 0 becomes -1. For 24 bits the sbyte cast
            // carries the sign: bytes 00 00 80 give -8388608, also -1.
            samples[i] = bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16)) / 8388608f),
                _ => BinaryPrimitives.ReadSingleLittleEndian(s),
            };
        }

        var clip = AudioClip.Create(name, frames, channels, rate);
        clip.SetData(samples, 0);
        return clip;
    }

    private static AudioClip? Fail(string name, string why)
    {
        Debug.LogError($"Cannot load the sound '{name}': {why}.");
        return null;
    }
}
