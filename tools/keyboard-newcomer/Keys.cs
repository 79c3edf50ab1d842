/*
 * Turns key requests into xdotool runs: Hold compares a request with _down, records the change at
 * once on the caller's thread, and queues arguments that Run later starts as one process after
 * another, so _down can be ahead of the real keyboard.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

/// <summary>The keyboard, pressed through xdotool's key down and key up, in order, off the watching thread.</summary>
internal sealed class Keys : IDisposable
{
    private readonly HashSet<string> _down = [];
    private readonly BlockingCollection<string[]> _queue = [];
    private readonly Thread _worker;

    public Keys()
    {
        _worker = new Thread(Run) { IsBackground = true };
        _worker.Start();
    }

    public bool IsDown(string key) => _down.Contains(key);

    public void Hold(string key, bool down)
    {
        // A request for the state the key already has queues nothing, so repeating Hold starts no
        // extra processes.
        if (down == _down.Contains(key))
        {
            return;
        }

        if (down)
        {
            _down.Add(key);
        }
        else
        {
            _down.Remove(key);
        }

        _queue.Add([down ? "keydown" : "keyup", key]);
    }

    public void Tap(string key) => _queue.Add(["key", "--delay", "60", key]);

    public void ReleaseAll()
    {
        // Hold removes from _down, so the loop walks a copy.
        foreach (string key in _down.ToArray())
        {
            Hold(key, false);
        }
    }

    public void Dispose()
    {
        ReleaseAll();
        // This lets Run finish the queued releases and then end; the wait for it is capped at two
        // seconds.
        _queue.CompleteAdding();
        _worker.Join(2000);
    }

    private void Run()
    {
        foreach (string[] command in _queue.GetConsumingEnumerable())
        {
            var start = new ProcessStartInfo("xdotool") { UseShellExecute = false };
            foreach (string part in command)
            {
                start.ArgumentList.Add(part);
            }

            using Process? p = Process.Start(start);
            // Waiting here keeps a key's release from overtaking its press.
            p?.WaitForExit();
        }
    }
}
