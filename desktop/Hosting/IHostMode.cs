namespace Desktop.Hosting;

/// <summary>
/// A way to run the program, chosen from the command line: the window is the default; other modes
/// (a headless run, a demo, batch matches) add their options and claim the runs they handle.
/// </summary>
internal interface IHostMode
{
    /// <summary>Options this mode understands, beside the shared ones.</summary>
    IEnumerable<OptionDefinition> Options { get; }

    /// <summary>Whether this mode handles a run with these options.</summary>
    bool Handles(HostOptions options);

    /// <summary>Runs the program and returns the process exit code.</summary>
    int Run(HostOptions options);
}
