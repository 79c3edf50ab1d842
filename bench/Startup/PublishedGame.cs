using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bench.Startup;

/// <summary>
/// The game as a player gets it: published by tools/publish.sh for this machine (self-contained,
/// compiled ahead of time, the font beside it) into the repository's dist folder, afresh for each
/// benchmark run, so a run never measures an older copy.
/// </summary>
internal static class PublishedGame
{
    /// <summary>Publishes the game and returns the path of its program.</summary>
    public static string Publish()
    {
        var root = RepositoryRoot();
        var rid = RuntimeInformation.RuntimeIdentifier;
        var start = new ProcessStartInfo("bash") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine("tools", "publish.sh"));
        start.ArgumentList.Add(rid);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"tools/publish.sh {rid} failed ({process.ExitCode}):\n{output}\n{errors.Result}");
        }

        var program = Path.Combine(root, "dist", rid, OperatingSystem.IsWindows() ? "SnowRumble.exe" : "SnowRumble");
        Console.WriteLine($"// published game: {program}");
        return program;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "SnowRumble.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The benchmark runs from outside the repository; the game cannot be published.");
    }
}
