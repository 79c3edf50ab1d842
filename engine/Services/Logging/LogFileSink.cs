using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Writes the engine's log to snowrumble.log in the data folder, one flushed line at a time so a
/// crash keeps everything logged before it. The previous run's file is kept as snowrumble.1.log;
/// when the current file passes <see cref="MaxBytes"/> it is rotated the same way, so the two
/// files together never hold much more than twice that.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    public const string FileName = "snowrumble.log";
    public const string PreviousFileName = "snowrumble.1.log";
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static LogFileSink? _enabled;

    private readonly object _gate = new();
    private readonly string _previousPath;
    private StreamWriter? _writer;
    private long _bytes;

    public LogFileSink(string directory, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1024);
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
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = $"{stamp} [{LevelName(level)}] {message}";
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            var size = _utf8.GetByteCount(line) + 1;
            if (_bytes > 0 && _bytes + size > MaxBytes)
            {
                try
                {
                    StartNewFile();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Without a file the log still reaches the console and the recorder.
                    return;
                }
            }

            _writer.WriteLine(line);
            _bytes += size;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };

    [MemberNotNull(nameof(_writer))]
    private void StartNewFile()
    {
        _writer?.Dispose();
        _writer = null;
        if (File.Exists(FilePath))
        {
            File.Move(FilePath, _previousPath, overwrite: true);
        }

        var stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read);
        _writer = new StreamWriter(stream, _utf8) { AutoFlush = true, NewLine = "\n" };
        _bytes = 0;
    }
}
