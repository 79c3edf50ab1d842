/// <summary>
/// Checks which replay files a ReplayLibrary keeps in a temporary directory as more are saved, and
/// that a star protects one from being dropped. Each test instance has its own directory, removed
/// in Dispose, so the file counts start from nothing.
/// </summary>
public class ReplayLibraryTests : IDisposable
{
    private readonly TempDirectory _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_newest_twenty_are_kept_and_a_starred_one_outlives_them()
    {
        var library = ReplayLibrary.In(_data.Path);
        var start = new DateTime(2027, 1, 3, 8, 0, 0, DateTimeKind.Utc);
        string first = library.Save(Match(start));
        // Toggling returns the path to use from now on, so the one from Save is not used again.
        string starred = ReplayLibrary.ToggleStar(first);
        for (int i = 1; i <= 25; i++)
        {
            library.Save(Match(start.AddMinutes(i)));
        }

        IReadOnlyList<string> files = library.Files();
        // Of the 25 unstarred files, the newest 20 stay, from minutes 6 to 25, and the starred one
        // comes on top: 21.
        Assert.Equal(ReplayLibrary.Kept + 1, files.Count);
        Assert.Contains(starred, files);
        Assert.True(ReplayLibrary.IsStarred(starred));
        Assert.Contains("20270103-082500-000-level02-won", Path.GetFileName(files[0]), StringComparison.Ordinal);
        Assert.DoesNotContain(files, f => Path.GetFileName(f).StartsWith("20270103-080100", StringComparison.Ordinal));

        string unstarred = ReplayLibrary.ToggleStar(starred);
        Assert.False(ReplayLibrary.IsStarred(unstarred));
        // The file must still read as a replay after both toggles.
        Assert.NotNull(ReplayCodec.TryRead(File.ReadAllBytes(unstarred), out _));
    }

    /// <summary>
    /// Only the time differs between replays; level and outcome are fixed because the file name
    /// checked above contains them.
    /// </summary>
    private static Replay Match(DateTime at) => new()
    {
        Header = new ReplayHeader { Level = 2, RecordedAt = at },
        Input = new ReplayInputTrack(1),
        Checkpoints = [],
        Result = new ReplayResult { Outcome = EReplayOutcome.Won },
    };
}
