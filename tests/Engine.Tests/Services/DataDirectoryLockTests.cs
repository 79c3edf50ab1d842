/*
 * Checks who gets the lock on a data folder, and what TryAcquire reports when it cannot give one.
 * The result and the out values are read together: a refusal returns false with no lock, while a
 * folder that cannot be locked returns true, also with no lock.
 */
namespace Engine.Tests.Services;

public sealed class DataDirectoryLockTests : ServicesTestScope
{
    [Fact]
    public void A_folder_is_held_by_one_game_at_a_time_until_it_lets_go()
    {
        Assert.True(DataDirectoryLock.TryAcquire(DataPath, out var first));
        Assert.NotNull(first);

        // Refused even within one process, so the lock is not merely a guard between processes.
        Assert.False(DataDirectoryLock.TryAcquire(DataPath, out var second));
        Assert.Null(second);

        first.Dispose();
        Assert.True(DataDirectoryLock.TryAcquire(DataPath, out var third));
        third!.Dispose();
    }

    [Fact]
    public void A_file_where_the_folder_should_be_is_refused_and_left_as_it_is()
    {
        var blocked = DataFile("blocked");
        File.WriteAllText(blocked, "not a folder");

        Assert.False(DataDirectoryLock.TryAcquire(blocked, out var held, out var refusal));

        Assert.Null(held);
        Assert.Equal("it is not a folder", refusal);
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_lets_the_game_run_with_a_warning()
    {
        // A folder where the lock file should be.
        Directory.CreateDirectory(Path.Combine(DataPath, DataDirectoryLock.FileName, "inside"));

        bool acquired = DataDirectoryLock.TryAcquire(DataPath, out var held, out var refusal);

        Assert.Null(refusal);
        Assert.True(acquired);
        // Success does not promise a lock object, so callers must allow for null when they dispose
        // it.
        Assert.Null(held);
        Assert.True(LogRecorder.Contains("could not be locked", LogLevel.Warning));
    }
}
