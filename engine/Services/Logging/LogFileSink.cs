using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Writes the engine's log to snowrumble.log in the data folder, one flushed line at a time so a
/// crash keeps everything logged before it. The previous run's file is kept as snowrumble.1.log;
/// when the current file passes <see cref="MaxBytes"/> it is rotated the same way, so the two
/// files together never hold much more than twice that. A line the disk has no room for is
/// dropped (with one warning until writing works again) and nothing is kept back in a buffer, so a
/// full disk costs log lines but never an exception, also not when the log is closed.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    public const string FileName = "snowrumble.log";
    public const string PreviousFileName = "snowrumble.1.log";
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";
    private const int StampLength = 23;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static LogFileSink? _enabled;

    private readonly object _gate = new();
    private readonly string _previousPath;
    private readonly string? _device;
    private StreamWriter? _writer;

    // Each line is put together here, so a line logged in the middle of a match makes no strings.
    private char[] _line = new char[256];
    private long _bytes;
    private bool _failing;

    public LogFileSink(string directory, long maxBytes = DefaultMaxBytes)
        : this(directory, maxBytes, null)
    {
    }

    /// <summary>For tests: writes to <paramref name="device"/> (a full disk's stand-in) instead of the file.</summary>
    internal LogFileSink(string directory, long maxBytes, string? device)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1024);
        _device = device;
        Directory.CreateDirectory(directory);
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
        _previousPath = Path.Combine(Path.GetFullPath(directory), PreviousFileName);
        MaxBytes = maxBytes;
        StartNewFile();
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    /// <summary>Adds a file sink for <paramref name="directory"/> (the data folder by default) to the log, replacing one enabled before.</summary>
    public static LogFileSink? Enable(string? directory = null)
    {
        Disable();
        try
        {
            _enabled = new LogFileSink(directory ?? DataDirectory.Current);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The log file could not be opened in {directory ?? DataDirectory.Current}: {e.Message}");
            return null;
        }

        Debug.AddSink(_enabled);
        return _enabled;
    }

    public static void Disable()
    {
        if (_enabled is null)
        {
            return;
        }

        Debug.RemoveSink(_enabled);
        _enabled.Dispose();
        _enabled = null;
    }

    public void Write(LogLevel level, string message)
    {
        string? failure = null;
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            var line = Format(DateTime.Now, level, message);
            var size = _utf8.GetByteCount(line) + 1;
            try
            {
                if (_bytes > 0 && _bytes + size > MaxBytes)
                {
                    StartNewFile();
                }

                _writer.WriteLine(line);
                _bytes += size;
                _failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Without a file the log still reaches the console and the recorder.
                if (!_failing)
                {
                    _failing = true;
                    failure = e.Message;
                }
            }
        }

        if (failure is not null)
        {
            Debug.LogWarning($"The log file {FilePath} could not be written ({failure}); lines are missing from it until it can be again.");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            CloseQuietly();
        }
    }

    // "2026-12-25 08:47:11.123 [info] message".
    private ReadOnlySpan<char> Format(DateTime now, LogLevel level, string message)
    {
        var name = LevelName(level);
        var length = StampLength + 2 + name.Length + 2 + message.Length;
        if (_line.Length < length)
        {
            _line = new char[Math.Max(length, 2 * _line.Length)];
        }

        var line = _line.AsSpan(0, length);
        now.TryFormat(line, out _, StampFormat, CultureInfo.InvariantCulture);
        var at = StampLength;
        line[at++] = ' ';
        line[at++] = '[';
        name.CopyTo(line[at..]);
        at += name.Length;
        line[at++] = ']';
        line[at++] = ' ';
        message.CopyTo(line[at..]);
        return line;
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };

    // Closing flushes, and the flush of a file on a full disk fails once more; what it held is lost anyway.
    private void CloseQuietly()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
        }

        _writer = null;
    }

    [MemberNotNull(nameof(_writer))]
    private void StartNewFile()
    {
        CloseQuietly();

        // An empty log (a start that failed before it logged anything) is not worth the previous
        // run's log, which would otherwise be pushed out by it.
        if (File.Exists(FilePath) && new FileInfo(FilePath).Length > 0)
        {
            File.Move(FilePath, _previousPath, overwrite: true);
        }

        // Unbuffered: every line goes to the system at once, so a failed one is not retried at close.
        var stream = _device is null
            ? SafeFile.CreateOrTruncate(FilePath)
            : new FileStream(_device, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        _writer = new StreamWriter(stream, _utf8) { AutoFlush = true, NewLine = "\n" };
        _bytes = 0;
    }
}
