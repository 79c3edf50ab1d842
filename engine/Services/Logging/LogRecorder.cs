/*
 * Holds log entries in one list, oldest first, and takes one lock for every access, so threads can
 * log and query at once. New entries join at the end and old ones leave from the front. Queries
 * see only what is still held, so an early line may be gone.
 */
namespace Engine;

/// <summary>
/// Keeps the most recent log lines in memory so tests (and the debug overlay) can read exactly what
/// was logged. Bounded, so a long run cannot grow it without limit.
/// </summary>
public static class LogRecorder
{
    public const int Capacity = 4096;

    private static readonly List<LogEntry> _entries = new(Capacity);
    private static readonly object _gate = new();

    /// <summary>
    /// Copies the list under the lock, so a caller can loop over the result while other threads
    /// log.
    /// </summary>
    public static IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return _entries.ToArray();
            }
        }
    }

    public static void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
        }
    }

    public static bool Contains(string text, LogLevel? level = null)
    {
        lock (_gate)
        {
            foreach (var e in _entries)
            {
                if ((level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Counts entries, not occurrences: a message holding the text twice adds one.
    /// </summary>
    public static int Count(string text, LogLevel? level = null)
    {
        lock (_gate)
        {
            var n = 0;
            foreach (var e in _entries)
            {
                if ((level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal))
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal static void Record(LogLevel level, string message)
    {
        lock (_gate)
        {
            // Makes room before adding: the 4097th line pushes out the first.
            if (_entries.Count == Capacity)
            {
                _entries.RemoveAt(0);
            }

            _entries.Add(new LogEntry(level, message));
        }
    }
}
