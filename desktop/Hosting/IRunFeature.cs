namespace Desktop.Hosting;

/// <summary>
/// Something every run gets whatever its mode (a recording, statistics, an input choice): it
/// declares its options and starts once the host is set up, before the mode runs, and stops after.
/// Registering one is a line in <see cref="Program"/>: <c>dispatcher.Use(new MyFeature())</c>.
/// </summary>
internal interface IRunFeature
{
    IEnumerable<OptionDefinition> Options { get; }

    /// <summary>Starts with the run; false refuses it (exit code 2) after writing the reason to standard error.</summary>
    bool Start(HostRun run);

    /// <summary>Ends with the run, before the world shuts down; called only when <see cref="Start"/> succeeded.</summary>
    void Stop(HostRun run);
}
