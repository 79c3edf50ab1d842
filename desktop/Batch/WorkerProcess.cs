using System.Collections.Concurrent;
using System.Diagnostics;

namespace Desktop.Batch;

/// <summary>
/// One worker process of a many-process run. Its output lines and its exit arrive as events on
/// the run's queue, read on threads of their own, so the run waits on one queue for all workers.
/// </summary>
internal sealed class WorkerProcess : IDisposable
{
    /// <summary>How long a worker told that no more matches come gets to exit by itself.</summary>
    private static readonly TimeSpan ExitGrace = TimeSpan.FromSeconds(2);

    private readonly Process _process;
    private readonly Queue<int> _handed = [];
    private bool _finished;

    private WorkerProcess(int number, Process process)
    {
        Number = number;
        _process = process;
    }

    public int Number { get; }

    /// <summary>The match it is playing; null while it waits.</summary>
    public int? Match => _handed.Count > 0 ? _handed.Peek() : null;

    /// <summary>How many matches it has been handed and not yet answered: the one it plays and those waiting on its input.</summary>
    public int Handed => _handed.Count;

    /// <summary>When it started the match it is playing.</summary>
    public DateTime MatchStarted { get; private set; }

    /// <summary>Why the run stopped it, when it did (it hung).</summary>
    public string? StopReason { get; private set; }

    public int ExitCode
    {
        get
        {
            try
            {
                return _process.ExitCode;
            }
            catch (InvalidOperationException)
            {
                return -1;
            }
        }
    }

    public static WorkerProcess Start(int number, ProcessStartInfo start, BlockingCollection<WorkerEvent> events)
    {
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start a worker process.");
        var worker = new WorkerProcess(number, process);
        new Thread(() => worker.ReadOutput(events)) { IsBackground = true, Name = $"worker {number} output" }.Start();
        new Thread(worker.ForwardErrors) { IsBackground = true, Name = $"worker {number} errors" }.Start();
        return worker;
    }

    /// <summary>Hands it a match, which it starts when it has finished those it holds.</summary>
    public void Send(int match)
    {
        if (_handed.Count == 0)
        {
            MatchStarted = DateTime.UtcNow;
        }

        _handed.Enqueue(match);
        try
        {
            _process.StandardInput.WriteLine(match);
            _process.StandardInput.Flush();
        }
        catch (IOException)
        {
            // It has gone; its exit event reports the match.
        }
    }

    /// <summary>Takes in the result of the match it was playing; it goes straight on to the next one it holds.</summary>
    public void Answered()
    {
        _handed.Dequeue();
        MatchStarted = DateTime.UtcNow;
    }

    /// <summary>The matches it was handed but had not started, once it has gone: they are still to play.</summary>
    public IEnumerable<int> NotStarted() => _handed.Skip(1);

    /// <summary>Tells it no more matches are coming; it exits when it has finished.</summary>
    public void Finish()
    {
        _finished = true;
        try
        {
            _process.StandardInput.Close();
        }
        catch (IOException)
        {
        }
    }

    public void Stop(string reason)
    {
        StopReason ??= reason;
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    public void Dispose()
    {
        // A finished worker is ending by itself; killing it would first walk every process of the
        // machine for its children, which on a busy machine held the run's last line back for a
        // quarter of a second.
        if (!(_finished && _process.WaitForExit(ExitGrace)) && !_process.HasExited)
        {
            Stop("the run ended");
        }

        _process.Dispose();
    }

    private void ReadOutput(BlockingCollection<WorkerEvent> events)
    {
        try
        {
            while (_process.StandardOutput.ReadLine() is { } line)
            {
                events.Add(new WorkerEvent(this, line));
            }

            _process.WaitForExit();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The run has let go of it; its exit still counts.
        }

        events.Add(new WorkerEvent(this, null));
    }

    // A worker's own complaints (a crash's trace) go to the run's error output, marked with its number.
    private void ForwardErrors()
    {
        try
        {
            while (_process.StandardError.ReadLine() is { } line)
            {
                Console.Error.WriteLine($"[worker {Number}] {line}");
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The worker is gone and so is what it had to say.
        }
    }
}
