/*
 * Checks when changed preferences reach the disk: at the end of a frame, on shutdown and before a
 * switch to another folder. Tests point the static Preferences at a temp folder, change values,
 * cause the write, then open the folder with a separate PreferenceStore, so a value held only in
 * memory cannot pass for a saved one.
 */
namespace Engine.Tests.Services;

public sealed class PreferencesTests : ServicesTestScope
{
    private string PrefsFile => DataFile(PreferenceStore.FileName);

    [Fact]
    public void Changes_reach_the_file_at_the_end_of_the_frame_that_made_them()
    {
        Preferences.UseDirectory(DataPath);
        var host = new HeadlessHost();
        Preferences.SetInt("FUNDS", 250);
        Preferences.SetString("UserName", "Kim");
        Assert.False(File.Exists(PrefsFile));

        host.Step();

        var saved = PreferenceStore.Open(DataPath);
        Assert.Equal(250, saved.GetInt("FUNDS"));
        Assert.Equal("Kim", saved.GetString("UserName"));

        // A frame without changes leaves the file alone.
        var written = File.GetLastWriteTimeUtc(PrefsFile);
        // Moving the time back an hour makes even an immediate rewrite show up, whatever the
        // resolution of the file clock.
        File.SetLastWriteTimeUtc(PrefsFile, written.AddHours(-1));
        host.Step();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(PrefsFile));
    }

    [Fact]
    public void Changes_made_by_quit_and_destroy_handlers_are_saved_on_shutdown()
    {
        Preferences.UseDirectory(DataPath);
        new GameObject("saver").AddComponent<QuitWriter>();

        Runtime.Shutdown();

        var saved = PreferenceStore.Open(DataPath);
        Assert.Equal(1, saved.GetInt("QUIT"));
        Assert.Equal(1, saved.GetInt("DESTROYED"));
    }

    [Fact]
    public void Switching_folders_saves_pending_changes_first()
    {
        var other = Path.Combine(DataPath, "other");
        Preferences.UseDirectory(DataPath);
        Preferences.SetInt("SAVED_LVL", 3);

        Preferences.UseDirectory(other);

        Assert.Equal(3, PreferenceStore.Open(DataPath).GetInt("SAVED_LVL"));
        // The new folder has its own store, so keys from the old one are not carried over.
        Assert.False(Preferences.HasKey("SAVED_LVL"));
    }

    [Fact]
    public void After_a_reset_the_store_is_empty_and_writes_no_file()
    {
        Preferences.UseDirectory(DataPath);
        Preferences.SetInt("FUNDS", 5);
        Preferences.Save();

        Runtime.Reset();
        // The reset detached the store from its folder, so 99 lives only in memory and the file
        // keeps the 5 saved before.
        Preferences.SetInt("FUNDS", 99);
        new HeadlessHost().Step();

        Assert.Null(Preferences.Store.FilePath);
        Assert.Equal(99, Preferences.GetInt("FUNDS"));
        Assert.Equal(5, PreferenceStore.Open(DataPath).GetInt("FUNDS"));
    }

    [Fact]
    public void The_device_clock_can_be_set_for_a_test_and_reset_returns_the_real_date()
    {
        DeviceClock.SetFixed(new DateTime(2024, 12, 31, 23, 59, 0, DateTimeKind.Local));
        // 2024 is a leap year, so 31 December is day 366.
        Assert.Equal(366, DeviceClock.DayOfYear);

        Runtime.Reset();

        var before = DateTime.Now;
        var now = DeviceClock.Now;
        Assert.InRange(now, before, DateTime.Now);
    }

    private sealed class QuitWriter : Behaviour
    {
        protected internal override void OnApplicationQuit() => Preferences.SetInt("QUIT", 1);

        protected internal override void OnDestroy() => Preferences.SetInt("DESTROYED", 1);
    }
}
