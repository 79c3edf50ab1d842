namespace Engine;

/// <summary>
/// Cuts an image with borders into nine pieces: the corners keep their size, the edges stretch
/// along one axis and the centre along both, so a rounded box stays round at any size.
/// </summary>
public static class NineSlice
{
    /// <summary>
    /// Fills <paramref name="quads"/> (room for nine) and returns how many pieces have an area.
    /// <paramref name="border"/> is left, bottom, right, top in texture pixels; <paramref name="unitsPerPixel"/>
    /// converts them to destination units. When the destination is smaller than two borders, both shrink
    /// by the same ratio so the corners still meet.
    /// </summary>
    public static int Slice(Rect destination, Rect spritePixels, Vector2 textureSize, Vector4 border, float unitsPerPixel, Span<SliceQuad> quads)
    {
        if (quads.Length < 9)
        {
            throw new ArgumentException("Nine slices need room for nine quads.", nameof(quads));
        }

        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Edges(destination.XMin, destination.Width, border.X * unitsPerPixel, border.Z * unitsPerPixel, xs);
        Edges(destination.YMin, destination.Height, border.Y * unitsPerPixel, border.W * unitsPerPixel, ys);
        TextureEdges(spritePixels.XMin, spritePixels.Width, border.X, border.Z, textureSize.X, us);
        TextureEdges(spritePixels.YMin, spritePixels.Height, border.Y, border.W, textureSize.Y, vs);

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var dest = Rect.MinMaxRect(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                if (dest.Width <= 0 || dest.Height <= 0)
                {
                    continue;
                }

                quads[count++] = new SliceQuad(dest, Rect.MinMaxRect(us[column], vs[row], us[column + 1], vs[row + 1]));
            }
        }

        return count;
    }

    private static void Edges(float start, float length, float low, float high, Span<float> edges)
    {
        var total = low + high;
        if (total > length && total > 0)
        {
            var shrink = MathF.Max(length, 0) / total;
            low *= shrink;
            high *= shrink;
        }

        edges[0] = start;
        edges[1] = start + low;
        edges[2] = start + length - high;
        edges[3] = start + length;
    }

    private static void TextureEdges(float start, float length, float low, float high, float textureLength, Span<float> edges)
    {
        edges[0] = start / textureLength;
        edges[1] = (start + low) / textureLength;
        edges[2] = (start + length - high) / textureLength;
        edges[3] = (start + length) / textureLength;
    }
}
