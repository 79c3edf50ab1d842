/*
 * Flattens colours to bytes and rebuilds them. Both methods share one layout with no header or
 * count, so the colour count follows from the array length alone, and a change to the channel
 * order in one must be made in the other.
 */
using Engine;

namespace Framework.Utils;

/// <summary>Packs colour lists as bytes, four per colour in r, g, b, a order.</summary>
public static class Conversion
{
    public static byte[] Color32ListToByteArray(List<Color32> color32List)
    {
        var bytes = new byte[color32List.Count * 4];
        for (var i = 0; i < color32List.Count; i++)
        {
            var c = color32List[i];
            // Colour i starts at byte 4i: the third colour (i = 2) fills bytes 8 to 11.
            bytes[i * 4] = c.R;
            bytes[(i * 4) + 1] = c.G;
            bytes[(i * 4) + 2] = c.B;
            bytes[(i * 4) + 3] = c.A;
        }

        return bytes;
    }

    public static List<Color32> Color32ListFromByteArray(byte[] byteArray)
    {
        // Checked up front so the loop can read i + 3 within bounds; an empty array passes and
        // gives an empty list.
        if (byteArray.Length % 4 != 0)
        {
            throw new ArgumentException(
                $"A colour list takes 4 bytes per colour, but {byteArray.Length} bytes were given.", nameof(byteArray));
        }

        var colors = new List<Color32>(byteArray.Length / 4);
        for (var i = 0; i < byteArray.Length; i += 4)
        {
            colors.Add(new Color32(byteArray[i], byteArray[i + 1], byteArray[i + 2], byteArray[i + 3]));
        }

        return colors;
    }
}
