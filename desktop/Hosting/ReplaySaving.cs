using Engine;

namespace Desktop.Hosting;

/// <summary>Every match a run of the game plays (a person's or the autoplay's) is kept in the data folder's replays/.</summary>
internal static class ReplaySaving
{
    /// <param name="record">Whether the run's matches are recorded (not for a screenshot of a screen).</param>
    public static void IntoDataFolder(bool record = true)
    {
        var library = ReplayLibrary.In(DataDirectory.Current);
        ReplaysPanel.Library = library;
        ReplayWatching.Watch = ReplayWindow.Open;
        if (!record)
        {
            return;
        }

        ReplayRecorder.Finished = replay =>
        {
            string path = library.Save(replay);
            Debug.Log($"Replay kept: {path}");
        };
    }
}
