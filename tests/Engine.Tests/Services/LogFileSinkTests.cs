/*
 * Checks the log file from opening to closing: what happens to the last run's file, when lines
 * reach the disk, how size is limited and how failures are reported. Some tests go through the
 * static Enable and Disable, with lines sent by Debug; others build a LogFileSink themselves and
 * must dispose it.
 */
namespace Engine.Tests.Services;

public sealed class LogFileSinkTests : ServicesTestScope
{
    /// <summary>
    /// Enable is static, so its sink can outlive a test that fails midway. It is closed here before
    /// the base class cleans up; tests that already called Disable show that a repeated call does
    /// no harm.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        LogFileSink.Disable();
        base.Dispose(disposing);
    }

    [Fact]
    public void An_empty_log_left_by_a_start_that_failed_does_not_push_out_the_last_real_one()
    {
        File.WriteAllText(DataFile(LogFileSink.PreviousFileName), "the run that went wrong\n");
        File.WriteAllText(DataFile(LogFileSink.FileName), "");

        // Two starts without a line logged: the first finds the empty file written above, the
        // second the one the first left. Neither may replace the previous log.
        LogFileSink.Enable(DataPath);
        LogFileSink.Disable();
        LogFileSink.Enable(DataPath);
        LogFileSink.Disable();

        Assert.Equal("the run that went wrong\n", File.ReadAllText(DataFile(LogFileSink.PreviousFileName)));
    }

    [Fact]
    public void Enabled_file_gets_every_level_at_once_and_the_previous_run_is_kept_aside()
    {
        File.WriteAllText(DataFile(LogFileSink.FileName), "last run\n");

        var sink = LogFileSink.Enable(DataPath);
        Debug.Log("starting up");
        Debug.LogWarning("tuning file is old");
        Debug.LogError("pool is empty");

        Assert.NotNull(sink);
        Assert.Equal("last run\n", File.ReadAllText(DataFile(LogFileSink.PreviousFileName)));
        // Read while the sink is still open: every line must already be on disk.
        var lines = ReadShared(sink.FilePath);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("[info] starting up", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("[warning] tuning file is old", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("[error] pool is empty", lines[2], StringComparison.Ordinal);

        LogFileSink.Disable();
        Debug.Log("after disable");
        Assert.Equal(3, ReadShared(sink.FilePath).Length);
    }

    [Fact]
    public void A_full_disk_costs_log_lines_but_never_an_exception_also_not_when_the_log_closes()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        // Every write to this device fails as on a full disk.
        var sink = new LogFileSink(DataPath, LogFileSink.DefaultMaxBytes, "/dev/full");
        Debug.AddSink(sink);

        for (var i = 0; i < 500; i++)
        {
            Debug.Log("a line the disk has no room for " + i);
        }

        // Removed before it is disposed, so Debug has no closed sink to write to. The count is
        // taken after both steps, so it also covers closing: 500 failed lines and the close give
        // one warning.
        Debug.RemoveSink(sink);
        sink.Dispose();
        Assert.Equal(1, LogRecorder.Count("could not be written", LogLevel.Warning));
    }

    [Fact]
    public void A_long_run_rotates_the_file_so_it_stays_under_its_limit()
    {
        using var sink = new LogFileSink(DataPath, maxBytes: 2048);

        // Each message is 49 characters, so 200 of them come to at least 9800 bytes, over four
        // times the limit, and the file has to rotate more than once.
        for (var i = 0; i < 200; i++)
        {
            sink.Write(LogLevel.Info, $"line {i:000} " + new string('-', 40));
        }

        Assert.True(new FileInfo(sink.FilePath).Length <= 2048);
        Assert.True(new FileInfo(DataFile(LogFileSink.PreviousFileName)).Length <= 2048);
        Assert.Contains("line 199", ReadShared(sink.FilePath)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_log_gives_a_warning_and_no_sink()
    {
        var blocked = DataFile("blocked");
        File.WriteAllText(blocked, "");

        Assert.Null(LogFileSink.Enable(blocked));
        Assert.True(LogRecorder.Contains("The log file could not be opened", LogLevel.Warning));
    }

    private static string[] ReadShared(string path)
    {
        // The sink may still have the file open for writing, so the reader must agree to share it
        // with a writer; File.ReadAllText would not.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
