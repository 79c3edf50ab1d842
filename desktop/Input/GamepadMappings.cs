using Engine;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The community database of gamepad mappings shipped beside the program: handed to the window
/// library as the game starts, so that pads it knows no mapping for read as pads too.
/// </summary>
internal static class GamepadMappings
{
    public const string Folder = "gamepads";
    public const string FileName = "gamecontrollerdb.txt";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, Folder, FileName);

    /// <summary>Starts reading the file on a worker thread; <see cref="Apply"/> hands its text to the window library.</summary>
    public static Task<string> ReadAhead(string path) => Task.Run(() => File.ReadAllText(path));

    /// <summary>
    /// Hands the text read from <paramref name="path"/> to the open window's library, which looks
    /// the connected pads up again; a missing or unreadable file is logged and skipped.
    /// </summary>
    public static void Apply(string path, Task<string> reading)
    {
        string text;
        try
        {
            text = reading.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Gamepad mappings not loaded from {path} ({e.Message}); only pads with built-in mappings will work.");
            return;
        }

        var lines = CountMappings(text);
        var result = Raylib.SetGamepadMappings(text);
        if (result <= 0)
        {
            Debug.LogWarning($"Gamepad mappings in {path} were refused by the window library.");
            return;
        }

        Debug.Log($"Gamepad mappings: {lines} loaded from {path}.");
    }

    /// <summary>Mapping lines in a database text: every line but blanks and comments.</summary>
    public static int CountMappings(string text)
    {
        var count = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            var trimmed = line.Trim();
            if (trimmed.Length > 0 && trimmed[0] != '#')
            {
                count++;
            }
        }

        return count;
    }
}
