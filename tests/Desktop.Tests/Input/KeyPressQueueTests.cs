/*
 * Checks that KeyPressQueue.Drain moves queued key presses into an InputFrame as counts and held
 * flags, and returns the backspaces and Enter apart. A scripted queue is drained first, then an
 * empty one into the same frame, to show that nothing carries over.
 */
using Desktop.Input;
using Engine;
using Raylib_cs;

namespace Desktop.Tests.Input;

public sealed class KeyPressQueueTests
{
    private static readonly Dictionary<KeyboardKey, KeyCode> Codes = KeyMap.Keyboard.ToDictionary(k => k.Key, k => k.Code);

    /// <summary>
    /// Gives the keys in order, then KeyboardKey.Null for good, which is how Drain learns that the
    /// queue is empty.
    /// </summary>
    private static Func<KeyboardKey> Queue(params KeyboardKey[] keys)
    {
        var queue = new Queue<KeyboardKey>(keys);
        return () => queue.TryDequeue(out var key) ? key : KeyboardKey.Null;
    }

    [Fact]
    public void Every_queued_press_counts_and_a_tap_already_let_go_shows_as_held_for_the_frame()
    {
        var frame = new InputFrame();
        frame.Presses[(int)KeyCode.Z] = 3; // last frame's count goes

        // PrintScreen has to stay unmapped for this test to mean anything: Drain must pass over it
        // and still reach the Backspace and Enter queued behind it.
        Assert.DoesNotContain(KeyboardKey.PrintScreen, Codes.Keys);
        var (backspaces, enter) = KeyPressQueue.Drain(
            Queue(KeyboardKey.Space, KeyboardKey.Right, KeyboardKey.Space, KeyboardKey.PrintScreen, KeyboardKey.Backspace, KeyboardKey.KpEnter), Codes, frame);

        Assert.Equal(2, frame.Presses[(int)KeyCode.Space]);
        Assert.Equal(1, frame.Presses[(int)KeyCode.RightArrow]);
        Assert.Equal(0, frame.Presses[(int)KeyCode.Z]);
        Assert.True(frame.Keys[(int)KeyCode.Space]);
        Assert.True(frame.Keys[(int)KeyCode.RightArrow]);
        Assert.False(frame.Keys[(int)KeyCode.LeftArrow]);
        Assert.Equal(1, backspaces);
        Assert.True(enter);

        Assert.Equal((0, false), KeyPressQueue.Drain(Queue(), Codes, frame));
        Assert.All(frame.Presses, count => Assert.Equal(0, count));
    }
}
