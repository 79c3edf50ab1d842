/*
 * Puts links, pipes and badly shared folders in the way of the lock, the atomic file writer and
 * local file requests, then checks the outcome. PlantAt writes the victim file and sets the plant,
 * the code under test runs, and AssertUntouched confirms that nothing followed a link. The folder
 * tests instead change mode or owner, through chown from libc where needed, and compare the
 * refusal text. Tests that need root return early when chown fails.
 */
using System.Diagnostics;

namespace Engine.Tests.Services;

/// <summary>
/// Links and pipes planted where the game keeps its files: nothing is written through a link,
/// nothing waits on a pipe, and a folder other users may write to is refused.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PlantedFileTests : ServicesTestScope
{
    public enum Plant
    {
        LinkToVictim,
        DanglingLink,
        Fifo,
    }

    private string Victim => DataFile("victim.txt");

    /// <summary>
    /// No test creates this file, so its existence means that something wrote through the dangling
    /// link.
    /// </summary>
    private string DanglingTarget => DataFile("never-made.txt");

    // Puts the plant at path; a victim file holds text that must survive.
    private void PlantAt(string path, Plant plant)
    {
        // Written for every plant, pipes included, so AssertUntouched can run after any of them.
        File.WriteAllText(Victim, "the victim's own text\n");
        switch (plant)
        {
            case Plant.LinkToVictim:
                File.CreateSymbolicLink(path, Victim);
                break;
            case Plant.DanglingLink:
                File.CreateSymbolicLink(path, DanglingTarget);
                break;
            default:
                SpecialFiles.MakeFifo(path);
                break;
        }
    }

    private void AssertUntouched()
    {
        Assert.Equal("the victim's own text\n", File.ReadAllText(Victim));
        Assert.False(File.Exists(DanglingTarget));
    }

    [Theory]
    [InlineData(Plant.LinkToVictim)]
    [InlineData(Plant.DanglingLink)]
    [InlineData(Plant.Fifo)]
    public void A_planted_lock_file_is_refused_with_its_reason_and_what_it_points_to_is_untouched(Plant plant)
    {
        string folder = Path.Combine(DataPath, "data");
        // Made private first, so that the refusal comes from the planted lock file and not from
        // the folder's own permissions; the check for the file name in the reason relies on this.
        SafeFile.CreatePrivateFolder(folder);
        PlantAt(Path.Combine(folder, DataDirectoryLock.FileName), plant);

        var clock = Stopwatch.StartNew();
        bool acquired = DataDirectoryLock.TryAcquire(folder, out var held, out var refusal);

        Assert.False(acquired);
        Assert.Null(held);
        Assert.Contains(DataDirectoryLock.FileName, refusal, StringComparison.Ordinal);
        // Opening a pipe can block until its other end is opened, so a slow return would mean that
        // the lock waited on it.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        AssertUntouched();
    }

    /// <summary>
    /// The modes are 777, 770, 770 and 755 in octal. Group write alone does not decide: 770 is
    /// refused when the group is a foreign one and accepted when it is the user's own. With 755
    /// others can read but not write, which is allowed.
    /// </summary>
    [Theory]
    [InlineData(0b111_111_111, false, "other users may write to it")]
    [InlineData(0b111_111_000, true, "other users may write to it")]
    [InlineData(0b111_111_000, false, null)]
    [InlineData(0b111_101_101, false, null)]
    public void A_data_folder_other_users_may_write_to_is_refused(int mode, bool sharedGroup, string? refusal)
    {
        string folder = Path.Combine(DataPath, "shared");
        Directory.CreateDirectory(folder);
        // Set after creation, because the process umask would strip bits from the mode of a new
        // folder.
        File.SetUnixFileMode(folder, (UnixFileMode)mode);

        // A group other than the user's own (only root may hand a folder to any group).
        if (sharedGroup && ChangeGroup(folder, 1) != 0)
        {
            return;
        }

        bool acquired = DataDirectoryLock.TryAcquire(folder, out var held, out var reason);
        held?.Dispose();

        // A null refusal in the case data stands for success, so one column gives both the
        // expected result and the expected reason.
        Assert.Equal(refusal is null, acquired);
        Assert.Equal(refusal, reason);
    }

    [Fact]
    public void A_data_folder_another_user_owns_is_refused()
    {
        string folder = Path.Combine(DataPath, "theirs");
        Directory.CreateDirectory(folder);

        // Only root may hand a folder to another user; anyone else has no such folder to try.
        if (ChangeOwner(folder, 1, -1) != 0)
        {
            return;
        }

        Assert.False(DataDirectoryLock.TryAcquire(folder, out _, out var reason));
        Assert.Equal("it belongs to another user", reason);
        // The refusal has to come before a lock file is created, so the folder must still be
        // empty.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// Returns 0 on success and nonzero on failure, without throwing, so callers must check the
    /// result. An owner or group of -1 leaves that one as it is.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "chown")]
    private static extern int ChangeOwner([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int owner, int group);

    private static int ChangeGroup(string path, int group) => ChangeOwner(path, -1, group);

    [Fact]
    public void A_new_data_folder_is_made_for_its_user_alone()
    {
        string folder = Path.Combine(DataPath, "fresh", "snowrumble");

        Assert.True(DataDirectoryLock.TryAcquire(folder, out var held, out _));
        held!.Dispose();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
    }

    /// <summary>
    /// The suffix chooses which name is planted: the target itself, or the target with .tmp added.
    /// </summary>
    [Theory]
    [InlineData(Plant.LinkToVictim, "")]
    [InlineData(Plant.DanglingLink, "")]
    [InlineData(Plant.LinkToVictim, ".tmp")]
    [InlineData(Plant.DanglingLink, ".tmp")]
    [InlineData(Plant.Fifo, ".tmp")]
    public void A_file_swapped_in_replaces_a_link_in_its_place_and_never_writes_through_one(Plant plant, string suffix)
    {
        string path = DataFile("report.json");
        PlantAt(path + suffix, plant);

        AtomicFile.WriteAllBytes(path, "{}\n"u8);

        Assert.Equal("{}\n", File.ReadAllText(path));
        // Reading the text follows links, so the check above would also pass after a write through
        // one. The kind shows that the link itself was replaced.
        Assert.Equal(FileKind.Regular, SafeFile.KindAt(path));
        Assert.False(File.Exists(AtomicFile.TemporaryPathFor(path)));
        AssertUntouched();
    }

    [Theory]
    [InlineData(Plant.Fifo, "is not a regular file")]
    [InlineData(Plant.LinkToVictim, "is a link")]
    public void A_local_file_that_is_a_pipe_or_a_link_fails_at_once_instead_of_being_waited_on(Plant plant, string reason)
    {
        string path = DataFile("tuning.txt");
        PlantAt(path, plant);
        var clock = Stopwatch.StartNew();

        var request = WebRequest.GetFile(path).Send();
        // The fetch finishes without this thread's help, so it is polled with a limit; a read
        // stuck on the pipe then fails the test instead of hanging it.
        Assert.True(SpinWait.SpinUntil(() => request.IsFetchFinished, TimeSpan.FromSeconds(10)), "the read still waits");
        WebRequest.HandOverFinished();

        Assert.False(request.Succeeded);
        Assert.Contains(reason, request.Error, StringComparison.Ordinal);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
    }
}
