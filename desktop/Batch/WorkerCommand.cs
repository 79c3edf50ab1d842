using System.Diagnostics;

namespace Desktop.Batch;

/// <summary>How to start this program again as a worker, whether it runs as its own executable or through the dotnet host.</summary>
internal static class WorkerCommand
{
    /// <summary>Runtime settings a worker starts with: it lives for many matches, so it should reach its best code soon.</summary>
    public static readonly (string Name, string Value)[] WarmUp = [("DOTNET_TC_CallCountingDelayMs", "0"), ("DOTNET_TC_CallCountThreshold", "0x400")];

    public static ProcessStartInfo For(IEnumerable<string> args)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(WorkerCommand).Assembly.Location);
        }

        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The runtime waits until no new method has been called for 100 ms before it starts
        // counting calls to recompile the hot ones; setting up an arena keeps calling new ones, so
        // a worker played most of its first matches in start-up code (about 0.5 s of each worker's
        // time). Counting at once gets the match loop optimised within its first match. Counting to
        // 1024 calls (the runtime reads the value as hex) instead of 30 leaves the set-up code,
        // called a few hundred times per arena, as it is, so the one background compiler thread
        // gets to the code of the frames sooner: per worker 0.2 s less in slow code and half the
        // compiler's 1.2 s of CPU, which the other workers' cores are spared. A value the user set is kept.
        foreach ((string name, string value) in WarmUp)
        {
            if (Environment.GetEnvironmentVariable(name) is null)
            {
                start.Environment[name] = value;
            }
        }

        return start;
    }
}
