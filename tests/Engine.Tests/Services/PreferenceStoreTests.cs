/*
 * Checks that preferences survive saving and reopening, and that a bad file costs as little as
 * possible. Most tests write through one store or straight to PrefsFile, then open a fresh store
 * on the same folder, because only that proves what is on disk. Setters change memory alone until
 * Save is called. Open does the repair work: it moves a bad file to a .corrupt- name, keeps the
 * entries it can read and removes a leftover temporary file.
 */
namespace Engine.Tests.Services;

public sealed class PreferenceStoreTests : ServicesTestScope
{
    private string PrefsFile => DataFile(PreferenceStore.FileName);

    /// <summary>
    /// Covers values that are easily lost as text: NaN and the infinities have no JSON number form,
    /// and the smallest and largest floats need every digit.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_read_back_bit_for_bit_after_reopening(float value)
    {
        var store = PreferenceStore.Open(DataPath);
        store.SetFloat("F", value);
        Assert.True(store.Save());

        var reopened = PreferenceStore.Open(DataPath);

        // Compared as bits because -0 and 0 are equal as floats, so a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("F")));
    }

    [Fact]
    public void Values_keep_their_kind_and_deletions_persist()
    {
        var store = PreferenceStore.Open(DataPath);
        store.SetInt("FUNDS", int.MinValue);
        store.SetString("UserName", "Zoë \"snow\" \n 😀");
        store.SetFloat("VOLUME", 0.75f);
        store.SetInt("SAVED_LVL", 4);
        store.SetInt("GONE", 1);
        // GONE must reach the file first; otherwise the second save would have nothing to remove
        // from disk.
        store.Save();
        store.DeleteKey("GONE");
        store.Save();

        var reopened = PreferenceStore.Open(DataPath);

        Assert.Equal(int.MinValue, reopened.GetInt("FUNDS"));
        Assert.Equal("Zoë \"snow\" \n 😀", reopened.GetString("UserName"));
        Assert.Equal(0.75f, reopened.GetFloat("VOLUME"));
        Assert.False(reopened.HasKey("GONE"));
        // Asking for another kind than the stored one converts what converts without loss, else gives the default.
        Assert.Equal(7, reopened.GetInt("VOLUME", 7));
        Assert.Equal("-2147483648", reopened.GetString("FUNDS", "none"));
        Assert.Equal(4f, reopened.GetFloat("SAVED_LVL", 2.5f));

        reopened.DeleteAll();
        reopened.Save();
        Assert.Equal(0, PreferenceStore.Open(DataPath).Count);
    }

    [Fact]
    public void Nothing_is_written_until_saved_and_an_unchanged_value_does_not_dirty_the_store()
    {
        var store = PreferenceStore.Open(DataPath);
        store.SetInt("A", 1);
        Assert.False(File.Exists(PrefsFile));
        store.Save();
        Assert.False(store.IsDirty);

        // Setting the value already held must be seen as no change, even though the setter was
        // called.
        store.SetInt("A", 1);

        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// Some cases fail as a whole, such as a wrong root or format 2; the others hold a single entry
    /// that cannot be used. In the cut-off case 25 might be the start of a longer number, so it is
    /// not kept. A quoted "250" labelled int is refused, although GetInt does convert an entry
    /// labelled string.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"format\":1,\"entries\":{\"FUNDS\":{\"int\":25")]
    [InlineData("{\"format\":2,\"entries\":{}}")]
    [InlineData("{\"format\":1,\"entries\":{\"FUNDS\":{\"int\":\"250\"}}}")]
    [InlineData("{\"format\":1,\"entries\":{\"FUNDS\":{\"int\":1.5}}}")]
    [InlineData("{\"format\":1,\"entries\":{\"FUNDS\":{\"money\":3}}}")]
    [InlineData("[1,2,3]")]
    public void An_unreadable_file_is_kept_aside_with_a_warning_and_the_store_starts_empty(string contents)
    {
        File.WriteAllText(PrefsFile, contents);

        var store = PreferenceStore.Open(DataPath);

        Assert.Equal(0, store.Count);
        // The bad file is moved, not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(PrefsFile));
        var aside = Assert.Single(Directory.GetFiles(DataPath, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.Equal(1, LogRecorder.Count("could not be read", LogLevel.Warning));
        Assert.True(LogRecorder.Contains(aside, LogLevel.Warning));

        // The next save starts a good file; the kept copy stays where it is.
        store.SetInt("FUNDS", 5);
        store.Save();
        Assert.Equal(5, PreferenceStore.Open(DataPath).GetInt("FUNDS"));
        Assert.True(File.Exists(aside));
    }

    [Theory]
    [InlineData("\"UserName\":{\"string\":\"J\u00f6rg\"}", "\"UserName\" (its text is not valid")]
    [InlineData("\"N\u00ff\":{\"int\":1}", "entry 2 (its name is not valid text)")]
    [InlineData("\"UserName\":{\"string\":\"\\ud800\"}", "\"UserName\" (its text is not valid")]
    [InlineData("\"\\udc00x\":{\"int\":1}", "entry 2 (its name is not valid text)")]
    [InlineData("\"VOLUME\":{\"float\":\"\\ud800\"}", "\"VOLUME\" (its text is not valid")]
    [InlineData("\"SNOW_VEHICLE_INDEX\":{\"int\":\"2\"}", "\"SNOW_VEHICLE_INDEX\" (it holds no readable")]
    public void An_unreadable_entry_is_the_only_one_lost_and_the_file_is_kept_aside(string damaged, string named)
    {
        // Written as Latin-1, so the non-ASCII letters above are single bytes that UTF-8 cannot read.
        var bytes = System.Text.Encoding.Latin1.GetBytes("{\"format\":1,\"entries\":{\"FUNDS\":{\"int\":300}," + damaged + ",\"SAVED_LVL\":{\"int\":3}}}");
        File.WriteAllBytes(PrefsFile, bytes);

        var store = PreferenceStore.Open(DataPath);

        Assert.Equal((2, 300, 3), (store.Count, store.GetInt("FUNDS"), store.GetInt("SAVED_LVL")));
        var aside = Assert.Single(Directory.GetFiles(DataPath, PreferenceStore.FileName + ".corrupt-*"));
        // Compared as bytes, since decoding would turn the broken ones into replacement characters
        // and could hide a change.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var warning = Assert.Single(LogRecorder.Entries, e => e.Level == LogLevel.Warning).Message;
        Assert.Contains(named, warning, StringComparison.Ordinal);
        Assert.Contains("kept the file as " + aside + " and the 2 other entries", warning, StringComparison.Ordinal);

        // Nothing changed in this run, yet the kept entries are written back to a good file.
        Assert.True(store.Save());
        var reopened = PreferenceStore.Open(DataPath);
        Assert.Equal((2, 300, 3), (reopened.Count, reopened.GetInt("FUNDS"), reopened.GetInt("SAVED_LVL")));
        // Still one copy: reopening the rewritten file found nothing more to set aside.
        Assert.Single(Directory.GetFiles(DataPath, PreferenceStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_the_file_is_set_aside_without_waiting_for_a_writer()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", PrefsFile))
        {
            await mkfifo.WaitForExitAsync();
        }

        // Opening a pipe for reading can block until a writer appears, so Open runs on its own
        // task. If the delay finishes first, Assert.Same fails and the test ends after ten seconds
        // rather than hanging.
        var open = Task.Run(() => PreferenceStore.Open(DataPath));

        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10))));
        var store = await open;
        Assert.Equal(0, store.Count);
        Assert.True(LogRecorder.Contains("(it is not a regular file)", LogLevel.Warning));
        store.SetInt("FUNDS", 7);
        Assert.True(store.Save());
        Assert.Equal(7, PreferenceStore.Open(DataPath).GetInt("FUNDS"));
    }

    [Fact]
    public void A_file_too_large_for_a_save_is_set_aside_unread_and_the_store_starts_from_defaults()
    {
        // Well-formed, so only its size gives it away.
        var name = new string('A', (int)PreferenceStore.MaxFileBytes);
        File.WriteAllText(PrefsFile, "{\"format\":1,\"entries\":{\"UserName\":{\"string\":\"" + name + "\"}}}");

        var store = PreferenceStore.Open(DataPath);

        Assert.Equal(0, store.Count);
        Assert.True(LogRecorder.Contains("more than the 1048576 a save can take", LogLevel.Warning));
        Assert.False(File.Exists(PrefsFile));
        Assert.Single(Directory.GetFiles(DataPath, PreferenceStore.FileName + ".corrupt-*"));
        store.SetInt("FUNDS", 7);
        Assert.True(store.Save());
        Assert.Equal(7, PreferenceStore.Open(DataPath).GetInt("FUNDS"));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(PrefsFile, "garbage one");
        // This first Open moves the file away, so the write below creates a new one instead of
        // overwriting the first garbage.
        PreferenceStore.Open(DataPath);
        File.WriteAllText(PrefsFile, "garbage two");
        PreferenceStore.Open(DataPath);

        // Sorted because GetFiles promises no order. Comparing the texts proves that the second
        // copy did not overwrite the first.
        var kept = Directory.GetFiles(DataPath, PreferenceStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order().ToArray();

        Assert.Equal(["garbage one", "garbage two"], kept);
    }

    [Fact]
    public void A_temporary_file_left_by_a_cut_off_write_is_ignored_and_removed()
    {
        var store = PreferenceStore.Open(DataPath);
        store.SetInt("FUNDS", 40);
        store.Save();
        // Only the temporary file is cut off; the real one still holds 40, so Open must neither
        // read the leftover nor treat the save as damaged.
        File.WriteAllText(AtomicFile.TemporaryPathFor(PrefsFile), "{\"format\":1,\"entr");

        var reopened = PreferenceStore.Open(DataPath);

        Assert.Equal(40, reopened.GetInt("FUNDS"));
        Assert.False(File.Exists(AtomicFile.TemporaryPathFor(PrefsFile)));
        Assert.Empty(Directory.GetFiles(DataPath, "*.corrupt-*"));
    }

    [Fact]
    public void A_failed_save_is_logged_once_keeps_the_changes_pending_and_succeeds_later()
    {
        // A plain file where the folder should be makes every write fail.
        var blocked = DataFile("blocked");
        File.WriteAllText(blocked, "");
        // Open must return a usable store even for a path that is not a folder; the trouble shows
        // only when saving.
        var store = PreferenceStore.Open(blocked);
        store.SetInt("FUNDS", 9);

        Assert.False(store.Save());
        // Fails again but without a new warning, so a game that saves often does not fill its log.
        Assert.False(store.Save());
        Assert.True(store.IsDirty);
        Assert.Equal(1, LogRecorder.Count("could not be saved", LogLevel.Warning));

        File.Delete(blocked);
        // With the plain file gone nothing exists at that path, so this save has to create the
        // folder as well. It writes the value still pending from the failed attempts.
        Assert.True(store.Save());
        Assert.Equal(9, PreferenceStore.Open(blocked).GetInt("FUNDS"));
    }
}
