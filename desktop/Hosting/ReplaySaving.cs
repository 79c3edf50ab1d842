using Engine;

namespace Desktop.Hosting;

/// <summary>Every match a run of the game plays (a person's or the autoplay's) is kept in the data folder's replays/.</summary>
internal static class ReplaySaving
{
    public static void IntoDataFolder()
    {
        var library = ReplayLibrary.In(DataDirectory.Current);
        ReplayRecorder.Finished = replay =>
        {
            string path = library.Save(replay);
            Debug.Log($"Replay kept: {path}");
        };
    }
}
