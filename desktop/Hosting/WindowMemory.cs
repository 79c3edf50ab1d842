using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Keeps the game window's size and place between starts, under keys of their own (fullscreen is
/// the settings' FULLSCREEN). A place is taken back only when the window would show on a monitor,
/// so a monitor unplugged since cannot hide it; a size only when it is at least the window's
/// smallest. What changes is stored once it has held still a moment, not at every step of a drag.
/// </summary>
internal sealed class WindowMemory
{
    public const string PREF_WINDOW_WIDTH = "WINDOW_WIDTH";
    public const string PREF_WINDOW_HEIGHT = "WINDOW_HEIGHT";
    public const string PREF_WINDOW_X = "WINDOW_X";
    public const string PREF_WINDOW_Y = "WINDOW_Y";

    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <summary>Frames a new size or place must hold before it is stored.</summary>
    public const int SettleFrames = 30;

    /// <summary>Pixels of the window's top that must lie on a monitor for the place to be used: enough to grab it.</summary>
    public const int GrabMargin = 48;

    private (int X, int Y, int Width, int Height) _seen;
    private int _stillFrames;

    /// <summary>The stored size, or null when none is stored or it is too small to use.</summary>
    public static (int Width, int Height)? StoredSize()
    {
        if (!Preferences.HasKey(PREF_WINDOW_WIDTH) || !Preferences.HasKey(PREF_WINDOW_HEIGHT))
        {
            return null;
        }

        var width = Preferences.GetInt(PREF_WINDOW_WIDTH);
        var height = Preferences.GetInt(PREF_WINDOW_HEIGHT);
        if (width < MinWidth || height < MinHeight)
        {
            Debug.LogWarning($"Stored window size {width}x{height} is below {MinWidth}x{MinHeight}; opening at the default size.");
            return null;
        }

        return (width, height);
    }

    /// <summary>The stored place, or null when none is stored.</summary>
    public static (int X, int Y)? StoredPlace() =>
        Preferences.HasKey(PREF_WINDOW_X) && Preferences.HasKey(PREF_WINDOW_Y)
            ? (Preferences.GetInt(PREF_WINDOW_X), Preferences.GetInt(PREF_WINDOW_Y))
            : null;

    /// <summary>Whether a window of this width at this place shows its top on one of the monitors (x, y, width, height).</summary>
    public static bool Reachable((int X, int Y) place, int width, IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        foreach (var m in monitors)
        {
            var overlap = Math.Min(place.X + width, m.X + m.Width) - Math.Max(place.X, m.X);
            var topInside = place.Y >= m.Y && place.Y + GrabMargin <= m.Y + m.Height;
            if (overlap >= GrabMargin && topInside)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A size that fits the monitor: the stored one, shrunk (keeping its shape) where it is larger.</summary>
    public static (int Width, int Height) FitMonitor((int Width, int Height) size, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (size.Width <= monitorWidth && size.Height <= monitorHeight))
        {
            return size;
        }

        var scale = Math.Min((float)monitorWidth / size.Width, (float)monitorHeight / size.Height);
        return (Math.Max(MinWidth, (int)(size.Width * scale)), Math.Max(MinHeight, (int)(size.Height * scale)));
    }

    /// <summary>Called each frame with the windowed window's place and size; stores them once they have settled.</summary>
    public void Watch(int x, int y, int width, int height)
    {
        var now = (x, y, width, height);
        if (now != _seen)
        {
            _seen = now;
            _stillFrames = 0;
            return;
        }

        if (++_stillFrames != SettleFrames)
        {
            return;
        }

        Store(now);
    }

    /// <summary>Stores the place and size now (when the window closes).</summary>
    public void Flush(int x, int y, int width, int height) => Store((x, y, width, height));

    private static void Store((int X, int Y, int Width, int Height) now)
    {
        if (now.Width < MinWidth || now.Height < MinHeight)
        {
            return;
        }

        SetIfChanged(PREF_WINDOW_WIDTH, now.Width);
        SetIfChanged(PREF_WINDOW_HEIGHT, now.Height);
        SetIfChanged(PREF_WINDOW_X, now.X);
        SetIfChanged(PREF_WINDOW_Y, now.Y);
    }

    private static void SetIfChanged(string key, int value)
    {
        if (!Preferences.HasKey(key) || Preferences.GetInt(key) != value)
        {
            Preferences.SetInt(key, value);
        }
    }
}
