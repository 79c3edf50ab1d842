using System.Diagnostics;

/// <summary>
/// Keeps a shard's part file up to date as its matches finish: rewritten at most once a second
/// while it plays (so a killed shard loses about a second of matches) and once more, complete, at
/// the end. Opening it over a part of the same shard resumes that part.
/// </summary>
public sealed class MatchPartWriter
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(1);

    private readonly string _path;
    private readonly MatchPartHeader _header;
    private readonly IReadOnlyList<string> _setup;
    private readonly string _tuningLink;
    private readonly double _earlierSeconds;
    private readonly SortedDictionary<int, MatchRecord> _records = [];
    private readonly Stopwatch _sinceWrite = Stopwatch.StartNew();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private string? _writeProblem;

    private MatchPartWriter(string path, MatchPartHeader header, IReadOnlyList<string> setup, string tuningLink, MatchPart? earlier)
    {
        _path = path;
        _header = header;
        _setup = setup;
        _tuningLink = tuningLink;
        _earlierSeconds = earlier?.RealSeconds ?? 0;
        foreach (MatchRecord record in earlier?.Records ?? [])
        {
            _records[record.Match] = record;
        }
    }

    public string Path => _path;

    /// <summary>The matches the part already holds, from an earlier run of the shard.</summary>
    public IReadOnlyCollection<MatchRecord> Resumed => _records.Values;

    /// <summary>The part already held every match: there is nothing to play.</summary>
    public bool WasComplete { get; private init; }

    /// <summary>
    /// Opens the part at <paramref name="path"/> for the shard in <paramref name="header"/>; null with
    /// <paramref name="problem"/> when a part of another run is there, which is never overwritten.
    /// </summary>
    public static MatchPartWriter? Open(string path, MatchPartHeader header, IReadOnlyList<string> setup, string tuningLink, int first, int last, out string problem)
    {
        problem = "";
        MatchPart? earlier = null;
        if (File.Exists(path))
        {
            earlier = MatchPartFile.Read(path, out problem);
            if (earlier is null)
            {
                problem = $"{problem}; move it away or name another part file";
                return null;
            }

            if (header.Difference(earlier.Header, sameShard: true) is { } difference)
            {
                problem = $"{path} holds a part of another run ({difference}); move it away or name another part file";
                return null;
            }

            // Only this shard's played matches are kept; a lost one is played again.
            earlier = earlier with { Records = [.. earlier.Records.Where(r => r.Played && r.Match >= first && r.Match <= last)] };
        }

        var writer = new MatchPartWriter(path, header, setup, tuningLink, earlier)
        {
            WasComplete = earlier is { Complete: true } && earlier.Records.Count == last - first + 1,
        };
        return writer;
    }

    /// <summary>Adds a finished match; the file is rewritten when the last write is a second old.</summary>
    public void Add(MatchRecord record)
    {
        _records[record.Match] = record;
        if (_sinceWrite.Elapsed >= Every)
        {
            TryWrite(complete: false);
        }
    }

    /// <summary>Writes the part once more, complete when every match of the shard was played; null when it was written, else why not.</summary>
    public string? Finish(int shardMatches)
    {
        TryWrite(_records.Values.Count(r => r.Played) == shardMatches);
        return _writeProblem;
    }

    private void TryWrite(bool complete)
    {
        _sinceWrite.Restart();
        try
        {
            MatchPartFile.Write(_path, new MatchPart
            {
                Header = _header,
                Setup = _setup,
                TuningLink = _tuningLink,
                Complete = complete,
                RealSeconds = _earlierSeconds + _clock.Elapsed.TotalSeconds,
                Records = [.. _records.Values],
            });
            _writeProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeProblem = e.Message;
        }
    }
}
