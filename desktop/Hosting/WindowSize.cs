using System.Globalization;

namespace Desktop.Hosting;

/// <summary>Reads a window size written as WxH, for example 1080x1920.</summary>
internal static class WindowSize
{
    public static bool TryParse(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }
}
