namespace Desktop.Batch;

/// <summary>
/// The lines a worker process and the run that started it exchange. The run writes one match
/// number per line to the worker's input and closes it when no matches are left; the worker
/// answers on its output with these prefixes (any other line is not part of the exchange).
/// </summary>
internal static class MatchWorkerProtocol
{
    /// <summary>Set up and waiting for match numbers.</summary>
    public const string Ready = "@ready";

    /// <summary>Could not set up (followed by why); it plays nothing.</summary>
    public const string Refused = "@refused ";

    /// <summary>A finished match (followed by its encoded record).</summary>
    public const string Result = "@match ";
}
