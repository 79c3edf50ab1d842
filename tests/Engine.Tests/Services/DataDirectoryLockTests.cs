/*
 * Checks that a data folder can be locked by one holder at a time and that a folder which cannot
 * be locked does not stop the game.
 */
namespace Engine.Tests.Services;

public sealed class DataDirectoryLockTests : ServicesTestScope
{
    [Fact]
    public void A_folder_is_held_by_one_game_at_a_time_until_it_lets_go()
    {
        Assert.True(DataDirectoryLock.TryAcquire(DataPath, out var first));
        Assert.NotNull(first);

        Assert.False(DataDirectoryLock.TryAcquire(DataPath, out var second));
        Assert.Null(second);

        // Disposing the lock is what frees the folder; the third attempt then succeeds.
        first.Dispose();
        Assert.True(DataDirectoryLock.TryAcquire(DataPath, out var third));
        third!.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_lets_the_game_run_with_a_warning()
    {
        // A plain file where the folder should be.
        var blocked = DataFile("blocked");
        File.WriteAllText(blocked, "");

        // True with a null lock means the game may run unprotected, so callers must allow for
        // null.
        Assert.True(DataDirectoryLock.TryAcquire(blocked, out var held));

        Assert.Null(held);
        Assert.True(LogRecorder.Contains("could not be locked", LogLevel.Warning));
    }
}
