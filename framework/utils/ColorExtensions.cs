/*
 * Adds an HSV conversion to colours, whose result always has alpha 1.
 */
using Engine;

public static class ColorExtensions
{
    public static HSVColor ToHSVColor(this Color color) => HSVColor.FromColor(color);
}
