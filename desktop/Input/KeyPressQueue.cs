using Engine;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Empties the window's queue of key presses into a frame. Every press counts, so two taps of a
/// key between two reads are two presses, and a key tapped and let go before the read still shows
/// as held for that frame, so its press and release are both seen.
/// </summary>
internal static class KeyPressQueue
{
    /// <param name="next">The next queued key, or <see cref="KeyboardKey.Null"/> once the queue is empty.</param>
    /// <returns>The backspaces and whether an enter was among the presses, for the typed text.</returns>
    public static (int Backspaces, bool Enter) Drain(Func<KeyboardKey> next, IReadOnlyDictionary<KeyboardKey, KeyCode> codes, InputFrame frame)
    {
        Array.Clear(frame.Presses);
        var backspaces = 0;
        var enter = false;
        for (var key = next(); key != KeyboardKey.Null; key = next())
        {
            if (codes.TryGetValue(key, out var code))
            {
                frame.Keys[(int)code] = true;
                var count = frame.Presses[(int)code];
                frame.Presses[(int)code] = count == byte.MaxValue ? count : (byte)(count + 1);
            }

            backspaces += key == KeyboardKey.Backspace ? 1 : 0;
            enter |= key is KeyboardKey.Enter or KeyboardKey.KpEnter;
        }

        return (backspaces, enter);
    }
}
