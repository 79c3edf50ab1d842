using System.Diagnostics;

namespace Desktop.Batch;

/// <summary>How to start this program again as a worker, whether it runs as its own executable or through the dotnet host.</summary>
internal static class WorkerCommand
{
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

        return start;
    }
}
