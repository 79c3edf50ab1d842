using System.Globalization;

namespace Desktop.Hosting;

/// <summary>Reads a window size written as WxH, for example 1080x1920.</summary>
internal static class WindowSize
{
    /// <summary>The largest side asked for; past it a display refuses the window outright.</summary>
    public const int MaxSide = 16384;

    public static bool TryParse(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;
    }
}
