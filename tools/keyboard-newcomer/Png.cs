/*
 * Packs pixels into a truecolour PNG of three chunks: Write compresses the rows in memory first,
 * because a chunk's length precedes its data, then Chunk frames each part with its length, type
 * and checksum.
 */
using System.IO.Compression;

/// <summary>Writes 0xRRGGBB pixels as a PNG, for the evidence of a run.</summary>
internal static class Png
{
    private static readonly uint[] Crc = MakeCrc();

    public static void Write(string path, uint[] pixels, int width, int height)
    {
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Byte 0 of each row names its filter and stays 0, meaning none; PngReader relies on
            // that.
            var row = new byte[1 + (width * 3)];
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    uint p = pixels[(y * width) + x];
                    row[1 + (x * 3)] = (byte)(p >> 16);
                    row[2 + (x * 3)] = (byte)(p >> 8);
                    row[3 + (x * 3)] = (byte)p;
                }

                z.Write(row);
            }
        }

        // The ZLibStream is disposed by now, which writes its last block and checksum; taking
        // raw.ToArray() any earlier could give a cut-off stream.
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        // 8 bits a sample and colour type 2, RGB; the last three bytes stay 0 for the standard
        // compression and filter methods and no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++)
        {
            head[4 + i] = (byte)type[i];
        }

        s.Write(head);
        s.Write(data);
        uint c = 0xFFFFFFFF;
        // The checksum covers the type and the data but not the length, so it starts at head[4].
        for (int i = 4; i < 8; i++)
        {
            c = Crc[(c ^ head[i]) & 0xFF] ^ (c >> 8);
        }

        foreach (byte b in data)
        {
            c = Crc[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        var tail = new byte[4];
        BigEndian(tail, 0, c ^ 0xFFFFFFFF);
        s.Write(tail);
    }

    /// <summary>
    /// Highest byte first, as PNG wants: 540 becomes 0, 0, 2, 28.
    /// </summary>
    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    private static uint[] MakeCrc()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }

            t[n] = c;
        }

        return t;
    }
}
