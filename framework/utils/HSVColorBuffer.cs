/*
 * Converts a colour array to HSV once, on construction, then serves cells by column and row;
 * source alpha is lost, as the conversion sets 1.
 */
using Engine;

/// <summary>A grid of HSV colours stored row by row.</summary>
public class HSVColorBuffer
{
    public HSVColor[] data;
    public int height;
    public int width;

    public HSVColorBuffer(int width, int height, Color[] colorData)
    {
        this.width = width;
        this.height = height;
        data = new HSVColor[colorData.Length];
        for (var i = 0; i < colorData.Length; i++)
        {
            data[i] = HSVColor.FromColor(colorData[i]);
        }
    }

    public HSVColor this[int x, int y]
    {
        // With width 4, cell (1, 2) is element 2 * 4 + 1 = 9.
        get => data[(y * width) + x];
        set => data[(y * width) + x] = value;
    }
}
