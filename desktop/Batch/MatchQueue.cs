namespace Desktop.Batch;

/// <summary>
/// The matches a many-process run still has to hand out: in match order, except the last few,
/// which go out longest first, judged by the mean length of the matches of their arena played so
/// far. A long match handed out last would keep the run waiting on one worker while the others
/// sit idle; the short ones even out at the end. The lines still print in match order: only the
/// last few results wait for one another.
/// </summary>
internal sealed class MatchQueue
{
    private readonly Queue<int> _ahead;
    private readonly List<int> _last = [];
    private readonly Func<int, string> _arenaOf;
    private readonly int _lastFew;
    private readonly Dictionary<string, (long Frames, int Matches)> _lengths = [];

    /// <param name="matches">The match numbers to play, in order.</param>
    /// <param name="arenaOf">The arena a match is played in.</param>
    /// <param name="lastFew">How many of the last matches go out longest first.</param>
    public MatchQueue(IEnumerable<int> matches, Func<int, string> arenaOf, int lastFew)
    {
        _ahead = new Queue<int>(matches);
        _arenaOf = arenaOf;
        _lastFew = lastFew;
    }

    public int Count => _ahead.Count + _last.Count;

    public bool TryTake(out int match)
    {
        if (_last.Count == 0 && _ahead.Count > _lastFew)
        {
            return _ahead.TryDequeue(out match);
        }

        while (_ahead.TryDequeue(out int next))
        {
            _last.Add(next);
        }

        if (_last.Count == 0)
        {
            match = 0;
            return false;
        }

        int best = 0;
        for (int i = 1; i < _last.Count; i++)
        {
            if (ExpectedFrames(_last[i]) > ExpectedFrames(_last[best]))
            {
                best = i;
            }
        }

        match = _last[best];
        _last.RemoveAt(best);
        return true;
    }

    /// <summary>Matches a worker was handed but never started: they go out again next (among the last few, longest first like the rest).</summary>
    public void PutBack(IEnumerable<int> matches)
    {
        if (_last.Count > 0)
        {
            _last.InsertRange(0, matches);
            return;
        }

        List<int> all = [.. matches, .. _ahead];
        _ahead.Clear();
        foreach (int match in all)
        {
            _ahead.Enqueue(match);
        }
    }

    public void Learn(MatchRecord record)
    {
        if (record.Played)
        {
            string arena = _arenaOf(record.Match);
            (long frames, int matches) = _lengths.GetValueOrDefault(arena);
            _lengths[arena] = (frames + record.Frames, matches + 1);
        }
    }

    // An arena with nothing played yet counts as the longest, so it is not the one left for last.
    private double ExpectedFrames(int match) =>
        _lengths.TryGetValue(_arenaOf(match), out var length) ? (double)length.Frames / length.Matches : double.MaxValue;
}
