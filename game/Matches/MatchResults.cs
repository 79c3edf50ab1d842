using System.Globalization;

/// <summary>
/// Collects a run's match records, which may arrive in any order, prints each match's lines in
/// match order as soon as all before it are in, and at the end the totals, the summary table
/// and the report file. One place for the output, however many processes played the matches.
/// </summary>
public sealed class MatchResults
{
    private readonly MatchRunSettings _settings;
    private readonly TextWriter _output;
    private readonly SortedDictionary<int, MatchRecord> _waiting = [];
    private readonly List<MatchRecord> _records = [];
    private MatchPartWriter? _part;

    public MatchResults(MatchRunSettings settings, TextWriter output)
    {
        _settings = settings;
        _output = output;
    }

    /// <summary>The records printed so far, in match order.</summary>
    public IReadOnlyList<MatchRecord> Records => _records;

    public int Done => _records.Count + _waiting.Count;

    public void PrintSetup(IEnumerable<string> lines)
    {
        foreach (string line in lines)
        {
            _output.WriteLine(line);
        }
    }

    /// <summary>
    /// For a shard with a part file: opens the part and takes in the matches an earlier run of the
    /// shard left in it. Returns the exit code when there is nothing to play (the part is complete,
    /// or belongs to another run); null when the matches still to play should be played.
    /// </summary>
    public int? BeginPart(IReadOnlyDictionary<string, string> tuning, IReadOnlyList<string> setup)
    {
        if (_settings.Shard is not { } shard || _settings.PartPath is not { } path)
        {
            return null;
        }

        var header = MatchPartHeader.For(_settings, shard, tuning);
        _part = MatchPartWriter.Open(path, header, setup, Engine.WebFetcher.Redact(_settings.TuningLink), _settings.FirstMatch, _settings.LastMatch, out string problem);
        if (_part is null)
        {
            return Refuse(problem);
        }

        if (_part.WasComplete)
        {
            _output.WriteLine($"{path} holds every match of shard {shard} already; nothing to play.");
            return 0;
        }

        if (_part.Resumed.Count > 0)
        {
            _output.WriteLine($"Resuming {path}: {_part.Resumed.Count} of {_settings.MatchCount} matches are in it.");
            foreach (MatchRecord record in _part.Resumed.ToList())
            {
                Add(record);
            }
        }

        return null;
    }

    /// <summary>The match numbers not yet in, in order: the ones still to play.</summary>
    public List<int> ToPlay() =>
        [.. Enumerable.Range(_settings.FirstMatch, _settings.MatchCount).Where(m => m >= _settings.FirstMatch + _records.Count && !_waiting.ContainsKey(m))];

    public void Add(MatchRecord record)
    {
        if (record.Played)
        {
            _part?.Add(record);
        }

        _waiting[record.Match] = record;
        while (_waiting.Remove(_settings.FirstMatch + _records.Count, out MatchRecord? next))
        {
            foreach (string line in next.LogLines)
            {
                _output.WriteLine(line);
            }

            _output.WriteLine(MatchLine.Format(next));
            _records.Add(next);
        }

        _output.Flush();
    }

    /// <summary>A run whose tuning file was refused plays nothing: its figures would not be the ones asked for.</summary>
    public int Refuse(string problem)
    {
        _output.WriteLine($"No matches played: {problem}.");
        return 2;
    }

    /// <summary>Prints the totals and the table, writes the report; the exit code is 0 for a clean run.</summary>
    public int Finish(double realSeconds)
    {
        int played = 0, wins = 0, timeouts = 0, warnings = 0, errors = 0, late = 0;
        long frames = 0;
        foreach (MatchRecord r in _records)
        {
            played += r.Played ? 1 : 0;
            wins += r.PlayerWon ? 1 : 0;
            timeouts += r.TimedOut ? 1 : 0;
            frames += r.Frames;
            warnings += r.Warnings;
            errors += r.Errors;
            late += r.LatePoolGrowths;
        }

        int lost = _records.Count - played;
        _output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0} matches, seed {1}{12}: player won {2}, rivals won {3}, {4} timed out{5}; {6} frames in {7:0.0} s real ({8:0} frames/s); {9} warnings ({10} pool growths after match 1), {11} errors",
            _records.Count,
            _settings.Seed,
            wins,
            played - wins,
            timeouts,
            lost > 0 ? $", {lost} lost" : string.Empty,
            frames,
            realSeconds,
            frames / Math.Max(realSeconds, 1e-6),
            warnings,
            late,
            errors,
            RunKind()));

        IReadOnlyList<ArenaFigures> figures = MatchSummary.Compute(_records);

        _output.WriteLine();
        foreach (string line in MatchSummaryTable.Format(figures))
        {
            _output.WriteLine(line);
        }

        bool reported = true;
        if (_settings.ReportPath is { } path)
        {
            try
            {
                MatchReportFile.Write(path, _settings, figures, _records);
                _output.WriteLine($"Report written to {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The figures are on the screen already; say plainly that the file is missing.
                _output.WriteLine($"Could not write the report {path}: {e.Message}");
                reported = false;
            }
        }

        if (_part is not null)
        {
            if (_part.Finish(_settings.MatchCount) is { } problem)
            {
                _output.WriteLine($"Could not write the part {_part.Path}: {problem}");
                reported = false;
            }
            else
            {
                _output.WriteLine($"Part written to {_part.Path}");
            }
        }

        _output.Flush();
        return errors == 0 && late == 0 && lost == 0 && reported ? 0 : 1;
    }

    // Said only when the run is not the normal game with the practised player, so those lines stay as they were.
    private string RunKind()
    {
        string kind = "";
        if (_settings.Difficulty != EDifficulty.Normal)
        {
            kind += ", " + _settings.Difficulty.ToString().ToLowerInvariant();
        }

        if (_settings.Player != EScriptedPlayer.Default)
        {
            kind += ", " + _settings.Player.ToString().ToLowerInvariant();
        }

        return _settings.Arena is { } arena ? kind + ", arena " + arena.ToString(CultureInfo.InvariantCulture) : kind;
    }
}
