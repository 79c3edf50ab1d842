/*
 * Plays matches in one session opened up front: after the ready line, each match number read from
 * the input is answered with one encoded record, until the input closes.
 */
using System.Globalization;

namespace Desktop.Batch;

/// <summary>The worker side of a many-process run: plays the matches named on its input, one record line each.</summary>
internal static class MatchWorker
{
    public static int Run(MatchRunSettings settings, TextReader input, TextWriter output)
    {
        // Comes before the costly set-up, so a worker whose run has already gone ends here.
        if (!ParentDeath.Follow())
        {
            return 1;
        }

        using MatchSession session = MatchSession.Open(settings);
        if (session.TuningProblem is { } problem)
        {
            output.WriteLine(MatchWorkerProtocol.Refused + problem);
            output.Flush();
            return 2;
        }

        Diagnostics.BatchTrace.Mark("worker ready");
        output.WriteLine(MatchWorkerProtocol.Ready);
        // The pool sends the first match only after reading this line; left in a buffer, it would
        // keep both sides waiting.
        output.Flush();
        while (input.ReadLine() is { } line)
        {
            // Digits only, from 1 up: "7" is played, while "-3", " 7", "0" and an empty line are
            // skipped without an answer.
            if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int match) || match < 1)
            {
                continue;
            }

            Diagnostics.BatchTrace.Mark("play", match);
            MatchRecord record = session.Play(match);
            Diagnostics.BatchTrace.Mark("played", match);
            output.WriteLine(MatchWorkerProtocol.Result + MatchRecordCodec.Encode(record));
            output.Flush();
        }

        return 0;
    }
}
