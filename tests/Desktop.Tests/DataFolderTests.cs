/*
 * Tests the game's handling of its data folder through real child processes. For the refusals the
 * test itself takes the folder's lock, in the role of the running game, and compares the files
 * before and after; the last test leaves the folder free and gives the game a damaged save to
 * load.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>A second game on a data folder that a running game holds leaves without touching it.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    /// <summary>
    /// Holds write times as well as bytes, so a file rewritten with the same content still shows
    /// up. The lock file is left out because it belongs to the lock that the test takes after the
    /// first snapshot.
    /// </summary>
    private Dictionary<string, (byte[] Bytes, DateTime Written)> Snapshot() =>
        Directory.GetFiles(_folder.Path)
            .Where(f => Path.GetFileName(f) != DataDirectoryLock.FileName)
            .ToDictionary(f => Path.GetFileName(f), f => (File.ReadAllBytes(f), File.GetLastWriteTimeUtc(f)));

    private void RefusedWhileHeld(params string[] args)
    {
        File.WriteAllText(Path.Combine(_folder.Path, "prefs.json"), "{\"format\":1,\"entries\":{\"FUNDS\":{\"int\":550}}}\n");
        File.WriteAllText(Path.Combine(_folder.Path, "snowrumble.log"), "the running game's log\n");
        var before = Snapshot();
        Assert.True(DataDirectoryLock.TryAcquire(_folder.Path, out var running));

        using (running)
        {
            var (exit, output, error) = DesktopProcess.Run([.. args, "--data-dir", _folder.Path]);

            Assert.NotEqual(0, exit);
            // Single fails on a second non-empty line, so a stack trace after the message would be
            // caught.
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running", line, StringComparison.Ordinal);
            Assert.Contains(_folder.Path, line, StringComparison.Ordinal);
            Assert.Equal("", output);
        }

        var after = Snapshot();
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, file =>
        {
            Assert.Equal(file.Value.Bytes, after[file.Key].Bytes);
            Assert.Equal(file.Value.Written, after[file.Key].Written);
        });
    }

    [Fact]
    public void A_headless_game_on_a_held_folder_exits_with_one_line_and_touches_nothing() =>
        RefusedWhileHeld("--headless", "--autoplay", "1");

    [WindowFact]
    public void A_window_game_on_a_held_folder_exits_with_one_line_and_touches_nothing() =>
        RefusedWhileHeld("--frames", "30");

    [Fact]
    public void A_damaged_save_leaves_its_warning_in_the_log_file()
    {
        // A name saved by another editor as Latin-1: one entry is lost, with a warning.
        var latin1 = System.Text.Encoding.Latin1.GetBytes("{\"format\":1,\"entries\":{\"UserName\":{\"string\":\"Jos\u00e9\"},\"FUNDS\":{\"int\":120}}}");
        // Latin-1 writes the accented letter as the single byte 0xE9, which is not valid UTF-8
        // before a quotation mark.
        File.WriteAllBytes(Path.Combine(_folder.Path, "prefs.json"), latin1);
        var (exit, _, _) = DesktopProcess.Run("--headless", "--autoplay", "1", "--data-dir", _folder.Path);

        Assert.Equal(0, exit);
        var log = File.ReadAllText(Path.Combine(_folder.Path, "snowrumble.log"));
        Assert.Contains("some entries could not be read and are lost: \"UserName\"", log, StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Dispose();
}
