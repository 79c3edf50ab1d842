/*
 * Checks when StartupJitProfile.Start declines to keep a record and which old records DropStale
 * removes. A record is a file named after the program folder, with a companion of the same name
 * ending in .lock; holding that companion open without sharing stands for a running game. The
 * tests plant files, links, pipes and open locks in a temporary folder, call the profile code,
 * then look at what is left on disk.
 */
using Desktop.Hosting;

namespace Desktop.Tests;

/// <summary>
/// This attribute only informs the platform analyzer about the Unix file calls below; it does not
/// skip the tests on other systems.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class StartupJitProfileTests : IDisposable
{
    private const string ProgramFolder = "/games/snowrumble/";
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_start_goes_without_the_record_while_another_game_holds_it_or_when_no_folder_can_hold_it()
    {
        var name = StartupJitProfile.RecordName(ProgramFolder);
        // FileShare.None keeps the lock taken until the block ends, so Start meets it just as it
        // would another game's.
        using (new FileStream(_folder.File(Path.ChangeExtension(name, ".lock")), FileMode.Create, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(StartupJitProfile.Start(_folder.Path, ProgramFolder));
        }

        // A plain file stands where the cache folder should be, so no folder can be made or used
        // at that path.
        var blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "");
        Assert.False(StartupJitProfile.Start(blocked, ProgramFolder));

        Assert.False(File.Exists(_folder.File(name)));
    }

    public enum Plant
    {
        RecordLink,
        DanglingRecordLink,
        RecordFifo,
        DanglingLockLink,
        SharedFolder,
    }

    [Theory]
    [InlineData(Plant.RecordLink)]
    [InlineData(Plant.DanglingRecordLink)]
    [InlineData(Plant.RecordFifo)]
    [InlineData(Plant.DanglingLockLink)]
    [InlineData(Plant.SharedFolder)]
    public void A_start_keeps_no_record_where_a_link_or_a_pipe_was_planted_and_leaves_their_targets_alone(Plant plant)
    {
        var cache = Path.Combine(_folder.Path, "cache");
        Directory.CreateDirectory(cache);
        var record = Path.Combine(cache, StartupJitProfile.RecordName(ProgramFolder));
        var victim = _folder.File("victim");
        // Nothing creates this path, so if it exists later, something wrote through a dangling
        // link.
        var dangling = _folder.File("never-made");
        File.WriteAllText(victim, "keep me");
        switch (plant)
        {
            case Plant.RecordLink:
                File.CreateSymbolicLink(record, victim);
                break;
            case Plant.DanglingRecordLink:
                File.CreateSymbolicLink(record, dangling);
                break;
            case Plant.RecordFifo:
                SpecialFiles.MakeFifo(record);
                break;
            case Plant.DanglingLockLink:
                File.CreateSymbolicLink(Path.ChangeExtension(record, ".lock"), dangling);
                break;
            default:
                // All nine permission bits are set (mode 777), so any user could plant files in
                // the folder.
                File.SetUnixFileMode(cache, (UnixFileMode)0b111_111_111);
                break;
        }

        // Opening a pipe can wait for someone at its other end, so the time of both calls is
        // measured.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.False(StartupJitProfile.Start(cache, ProgramFolder));
        // A cutoff one day ahead makes even files written just now count as stale, so the clean-up
        // also has to deal with what was planted.
        StartupJitProfile.DropStale(cache, DateTime.UtcNow + TimeSpan.FromDays(1));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.False(File.Exists(dangling));
        Assert.NotNull(StartupJitProfile.Skipped);
    }

    [Fact]
    public void Records_left_unwritten_for_long_are_dropped_unless_a_running_game_holds_them()
    {
        var now = DateTime.UtcNow;
        // The 40 days have to exceed StaleAfter. The first two records differ only in whether
        // their lock is held during the clean-up.
        var (stale, held, fresh) = (Record("/old/build/", now - TimeSpan.FromDays(40)), Record("/old/but/running/", now - TimeSpan.FromDays(40)), Record("/games/snowrumble/", now));
        using (new FileStream(Path.ChangeExtension(held, ".lock"), FileMode.Create, FileAccess.ReadWrite, FileShare.None))
        {
            StartupJitProfile.DropStale(_folder.Path, now - StartupJitProfile.StaleAfter);
        }

        Assert.False(File.Exists(stale));
        // The stale record's lock file was written moments ago and still goes with it, so age is
        // judged by the record and not by the lock.
        Assert.False(File.Exists(Path.ChangeExtension(stale, ".lock")));
        Assert.True(File.Exists(held));
        Assert.True(File.Exists(fresh));
    }

    private string Record(string programFolder, DateTime written)
    {
        var path = _folder.File(StartupJitProfile.RecordName(programFolder));
        File.WriteAllBytes(path, [1, 2, 3]);
        File.WriteAllBytes(Path.ChangeExtension(path, ".lock"), []);
        // The time is set after the content, because writing the bytes would stamp the file with
        // the present again.
        File.SetLastWriteTimeUtc(path, written);
        return path;
    }
}
