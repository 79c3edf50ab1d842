/*
 * Walks the chunks of a PNG, taking the size from IHDR and joining the IDAT data, then inflates
 * that row by row into 0xRRGGBB pixels; chunk checksums are passed over.
 */
using System.IO.Compression;

/// <summary>Reads back the PNGs this tool writes (8-bit RGB, no filters), for trying the eyes on a saved screen.</summary>
internal static class PngReader
{
    public static uint[] Read(string path, out int width, out int height)
    {
        byte[] file = File.ReadAllBytes(path);
        // The first chunk follows the 8-byte signature.
        int at = 8;
        width = height = 0;
        using var idat = new MemoryStream();
        while (at < file.Length)
        {
            int length = (file[at] << 24) | (file[at + 1] << 16) | (file[at + 2] << 8) | file[at + 3];
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            if (type == "IHDR")
            {
                width = (file[at + 8] << 24) | (file[at + 9] << 16) | (file[at + 10] << 8) | file[at + 11];
                height = (file[at + 12] << 24) | (file[at + 13] << 16) | (file[at + 14] << 8) | file[at + 15];
            }
            else if (type == "IDAT")
            {
                idat.Write(file, at + 8, length);
            }

            // Length, type and checksum take 4 bytes each besides the data: IHDR, with 13 data
            // bytes, moves at from 8 to 33.
            at += 12 + length;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var pixels = new uint[width * height];
        var row = new byte[1 + (width * 3)];
        for (int y = 0; y < height; y++)
        {
            // Takes in the row's filter byte as row[0], which is not looked at, and throws if the
            // data ends early.
            z.ReadExactly(row);
            for (int x = 0; x < width; x++)
            {
                pixels[(y * width) + x] = ((uint)row[1 + (x * 3)] << 16) | ((uint)row[2 + (x * 3)] << 8) | row[3 + (x * 3)];
            }
        }

        return pixels;
    }
}
