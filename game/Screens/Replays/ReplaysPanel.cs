using System.Globalization;
using Engine;
using Framework.UI;

/// <summary>
/// The REPLAYS list: the newest matches kept in the data folder's replays/, each with what it
/// was (when, which arena, how it ended, how long), WATCH and a star that keeps it from being
/// dropped. Read from the files' results each time it opens; no match is played to list them.
/// </summary>
public class ReplaysPanel : PopupPanel
{
    public ReplayRow[] rows = [];
    public TextLabel? emptyLabel;

    /// <summary>The folder listed; set where the game keeps its replays.</summary>
    public static ReplayLibrary? Library { get; set; }

    public override void UpdateInfo()
    {
        IReadOnlyList<string> files = Library?.Files() ?? [];
        for (int i = 0; i < rows.Length; i++)
        {
            ReplayRow row = rows[i];
            bool shown = i < files.Count;
            row.root.GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            row.path = files[i];
            row.summary.Text = Summary(row.path);
            row.star.Text = ReplayLibrary.IsStarred(row.path) ? "KEPT" : "KEEP";
            row.star.Color = ReplayLibrary.IsStarred(row.path) ? Palette.Gold : Palette.Muted;
        }

        if (emptyLabel != null)
        {
            emptyLabel.GameObject.SetActive(files.Count == 0);
        }
    }

    public void Watch(int row)
    {
        if (row < rows.Length && rows[row].path.Length > 0 && ReplayWatching.Watch is { } watch)
        {
            watch(rows[row].path);
        }
    }

    public void ToggleStar(int row)
    {
        if (row >= rows.Length || rows[row].path.Length == 0)
        {
            return;
        }

        try
        {
            ReplayLibrary.ToggleStar(rows[row].path);
        }
        catch (IOException e)
        {
            Debug.LogWarning($"The replay's star could not be changed: {e.Message}");
        }

        UpdateInfo();
    }

    /// <summary>"3 Jan 08:59 · ARENA 1 · LOST to Chilldash · 0:27", read from the file's result.</summary>
    public static string Summary(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return "(could not be read)";
        }

        if (ReplayCodec.TryRead(bytes, out string problem) is not { } replay)
        {
            return "(damaged: " + problem + ")";
        }

        ReplayResult r = replay.Result;
        int seconds = (int)r.GameSeconds;
        if (replay.Header.Versus is { } versus)
        {
            return VersusSummary(replay, versus, seconds);
        }

        string how = r.Outcome switch
        {
            EReplayOutcome.Won => "WON",
            EReplayOutcome.Lost => r.Winner.Length > 0 ? "LOST to " + r.Winner : "LOST",
            EReplayOutcome.TimedOut => "TIMED OUT",
            _ => "LEFT",
        };
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0:d MMM HH:mm}  ·  ARENA {1}  ·  {2}  ·  {3}:{4:00}",
            replay.Header.RecordedAt.ToLocalTime(),
            replay.Header.Level,
            how,
            seconds / 60,
            seconds % 60);
    }

    /// <summary>"3 Jan 08:59  ·  VERSUS R2  ·  ANNA v BOB  ·  ANNA WON  ·  0:27": who played which round, and who took it.</summary>
    private static string VersusSummary(Replay replay, ReplayVersus versus, int seconds)
    {
        ReplayResult r = replay.Result;
        string how = r.Outcome switch
        {
            EReplayOutcome.Won => r.Winner.ToUpperInvariant() + " WON",
            EReplayOutcome.Lost => r.Winner.Length > 0 ? "RIVALS WON" : "NOBODY WON",
            _ => "LEFT",
        };
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0:d MMM HH:mm}  ·  VERSUS R{1}  ·  {2}  ·  {3}  ·  {4}:{5:00}",
            replay.Header.RecordedAt.ToLocalTime(),
            versus.Round,
            string.Join(" v ", replay.Header.Humans.Select(n => n.ToUpperInvariant())),
            how,
            seconds / 60,
            seconds % 60);
    }
}
