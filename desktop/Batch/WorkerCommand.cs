using System.Diagnostics;

namespace Desktop.Batch;

/// <summary>How to start this program again as a worker, whether it runs as its own executable or through the dotnet host.</summary>
internal static class WorkerCommand
{
    /// <summary>Runtime settings a worker starts with: it lives for many matches, so it should reach its best code soon.</summary>
    public static readonly (string Name, string Value)[] WarmUp = [("DOTNET_TC_CallCountingDelayMs", "0")];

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
        // time). Counting at once gets the match loop optimised within its first match. A value the
        // user set is kept.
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
