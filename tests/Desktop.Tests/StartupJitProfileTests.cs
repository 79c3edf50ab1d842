/*
 * Checks how StartupJitProfile shares a folder of records between running games and how it clears
 * out old ones. Each record has a companion of the same name ending in .lock, and an exclusive
 * open handle on that companion marks the record as in use. The tests take such handles
 * themselves, call Start or DropStale, and judge by the result and by which files remain.
 */
using Desktop.Hosting;

namespace Desktop.Tests;

public sealed class StartupJitProfileTests : IDisposable
{
    private const string ProgramFolder = "/games/snowrumble/";
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_start_goes_without_the_record_while_another_game_holds_it_or_when_no_folder_can_hold_it()
    {
        var name = StartupJitProfile.RecordName(ProgramFolder);
        using (new FileStream(_folder.File(Path.ChangeExtension(name, ".lock")), FileMode.Create, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(StartupJitProfile.Start(_folder.Path, ProgramFolder));
        }

        // A plain file in the folder's place, so nothing can be created beneath it.
        var blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "");
        Assert.False(StartupJitProfile.Start(blocked, ProgramFolder));

        Assert.False(File.Exists(_folder.File(name)));
    }

    [Fact]
    public void Records_left_unwritten_for_long_are_dropped_unless_a_running_game_holds_them()
    {
        var now = DateTime.UtcNow;
        var (stale, held, fresh) = (Record("/old/build/", now - TimeSpan.FromDays(40)), Record("/old/but/running/", now - TimeSpan.FromDays(40)), Record("/games/snowrumble/", now));
        // DropStale has to run while this handle is open, since the lock alone tells held from
        // stale: both were last written 40 days ago.
        using (new FileStream(Path.ChangeExtension(held, ".lock"), FileMode.Create, FileAccess.ReadWrite, FileShare.None))
        {
            StartupJitProfile.DropStale(_folder.Path, now - StartupJitProfile.StaleAfter);
        }

        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(Path.ChangeExtension(stale, ".lock")));
        Assert.True(File.Exists(held));
        Assert.True(File.Exists(fresh));
    }

    private string Record(string programFolder, DateTime written)
    {
        var path = _folder.File(StartupJitProfile.RecordName(programFolder));
        File.WriteAllBytes(path, [1, 2, 3]);
        File.WriteAllBytes(Path.ChangeExtension(path, ".lock"), []);
        // Set last, because writing the bytes stamps the file with the current time.
        File.SetLastWriteTimeUtc(path, written);
        return path;
    }
}
