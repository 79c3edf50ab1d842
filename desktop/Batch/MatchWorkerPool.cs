using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Desktop.Batch;

/// <summary>
/// Plays a run's matches in worker processes (the engine is one per process). Each worker holds
/// the match it plays and the next one, so it never waits for the run between two matches; near
/// the end it is handed one at a time, so long and short matches even out; the records are
/// printed in match order, so the output is the one a single process gives. A worker that
/// crashes or hangs loses the match it was playing, which is reported; the match it held next
/// goes back to the queue, a fresh worker takes its place and the run goes on.
/// </summary>
internal sealed class MatchWorkerPool
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(200);

    private readonly MatchRunSettings _settings;
    private readonly int _jobs;
    private readonly TimeSpan _matchTimeout;
    private readonly List<string> _workerArgs;
    private readonly BlockingCollection<WorkerEvent> _events = [];
    private readonly List<WorkerProcess> _workers = [];
    private MatchQueue _toPlay = new([], _ => "", 0); // the run's, once it has checked its set-up
    private int _started;
    private int _failedStarts;

    /// <param name="workerArgs">The command line a worker gets, without the match count.</param>
    public MatchWorkerPool(MatchRunSettings settings, int jobs, TimeSpan matchTimeout, IReadOnlyList<string> workerArgs)
    {
        _settings = settings;
        _jobs = Math.Max(1, Math.Min(jobs, settings.MatchCount));
        _matchTimeout = matchTimeout;
        _workerArgs = [.. workerArgs];
    }

    public int Run(TextWriter output, IMatchRunProgress? progress)
    {
        var clock = Stopwatch.StartNew();
        var results = new MatchResults(_settings, output);
        Diagnostics.BatchTrace.Mark("pool check");

        // Checked once here, so a refused tuning file stops the run before any worker starts.
        using (MatchSession check = MatchSession.Open(_settings))
        {
            results.PrintSetup(check.SetupLines);
            if (check.TuningProblem is { } problem)
            {
                return results.Refuse(problem);
            }

            if (check.TuningInFileOrder is { } values)
            {
                _workerArgs.AddRange([Hosting.HeadlessMatchesMode.TuningValues, string.Join(RemoteTuningFile.Separator, values)]);
            }

            if (results.BeginPart(check.TuningValues, check.SetupLines) is { } exitCode)
            {
                return exitCode;
            }
        }

        Diagnostics.BatchTrace.Mark("pool checked");
        _toPlay = new MatchQueue(results.ToPlay(), m => HeadlessMatchRunner.ArenaFor(m, _settings.Arena), LastFew);

        try
        {
            for (int i = 0; i < Math.Min(_jobs, _toPlay.Count); i++)
            {
                StartWorker();
            }

            while (results.Done < _settings.MatchCount)
            {
                if (_events.TryTake(out WorkerEvent e, Poll))
                {
                    Handle(e, results, progress);
                }

                StopHungWorkers();
            }
        }
        finally
        {
            foreach (WorkerProcess worker in _workers)
            {
                worker.Dispose();
            }
        }

        Diagnostics.BatchTrace.Mark("pool all in");
        progress?.BeforeOutput();
        return results.Finish(clock.Elapsed.TotalSeconds);
    }

    private void Handle(WorkerEvent e, MatchResults results, IMatchRunProgress? progress)
    {
        WorkerProcess worker = e.Worker;
        if (e.Line is null)
        {
            Exited(worker, results, progress);
            return;
        }

        if (e.Line == MatchWorkerProtocol.Ready)
        {
            GiveWork(worker);
        }
        else if (e.Line.StartsWith(MatchWorkerProtocol.Result, StringComparison.Ordinal)
            && MatchRecordCodec.Decode(e.Line[MatchWorkerProtocol.Result.Length..]) is { } record
            && record.Match == worker.Match)
        {
            worker.Answered();
            _toPlay.Learn(record);
            Record(record, results, progress);
            GiveWork(worker);
        }
        else if (e.Line.StartsWith(MatchWorkerProtocol.Refused, StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"[worker {worker.Number}] could not set up: {e.Line[MatchWorkerProtocol.Refused.Length..]}");
        }
    }

    private void Exited(WorkerProcess worker, MatchResults results, IMatchRunProgress? progress)
    {
        _workers.Remove(worker);
        if (worker.Match is { } match)
        {
            string why = worker.StopReason ?? ExitText(worker.ExitCode);
            Record(MatchRecord.LostMatch(match, $"worker {worker.Number} {why} while playing it"), results, progress);
            _toPlay.PutBack(worker.NotStarted());
        }
        else if (_toPlay.Count > 0)
        {
            _failedStarts++;
        }

        worker.Dispose();

        // A worker that dies before it plays anything would die again: give up after a few.
        if (_toPlay.Count > 0 && _failedStarts <= _jobs)
        {
            StartWorker();
        }
        else if (_workers.Count == 0)
        {
            while (_toPlay.TryTake(out int lost))
            {
                Record(MatchRecord.LostMatch(lost, "no worker could be started to play it"), results, progress);
            }
        }
    }

    private static void Record(MatchRecord record, MatchResults results, IMatchRunProgress? progress)
    {
        progress?.BeforeOutput();
        results.Add(record);
        progress?.Done(results.Done);
    }

    // A worker that holds its next match starts it the moment it sends a result, instead of waiting
    // for the run to read the result and answer (a few milliseconds a match on a busy machine). The
    // last matches go out one at a time, to whichever worker is free, so none is left holding a
    // match that an idle one could play.
    private void GiveWork(WorkerProcess worker)
    {
        while (worker.Handed < (_toPlay.Count > LastFew ? 2 : 1) && _toPlay.TryTake(out int match))
        {
            worker.Send(match);
        }

        if (worker.Handed == 0)
        {
            worker.Finish();
        }
    }

    // The last matches, handed out one at a time, longest first.
    private int LastFew => 2 * _jobs;

    private void StopHungWorkers()
    {
        DateTime now = DateTime.UtcNow;
        foreach (WorkerProcess worker in _workers)
        {
            if (worker.Match is not null && now - worker.MatchStarted > _matchTimeout)
            {
                worker.Stop($"gave no result within {_matchTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s and was stopped");
            }
        }
    }

    private void StartWorker()
    {
        int number = ++_started;
        List<string> args = [.. _workerArgs, "--matches", _settings.Matches.ToString(CultureInfo.InvariantCulture)];
        Diagnostics.BatchTrace.Mark("spawn", number);
        _workers.Add(WorkerProcess.Start(number, ParentDeath.Tie(WorkerCommand.For(args)), _events));
        Diagnostics.BatchTrace.Mark("spawned", number);
    }

    // Exit codes above 128 are how a process ended by a signal is reported; an unhandled exception aborts (signal 6).
    private static string ExitText(int code) => code switch
    {
        134 => "crashed (signal 6)",
        > 128 and < 160 => $"was killed (signal {code - 128})",
        _ => $"exited with code {code}",
    };
}
