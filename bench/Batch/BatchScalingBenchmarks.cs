using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Desktop.Batch;

namespace Bench.Batch;

/// <summary>
/// How a tuning batch scales with its worker processes: the same <c>--headless --matches 400
/// --seed 1</c> run, from the start of the program to its last line, with 1 (the anchor: every
/// match in the one process), 2, 4 and 8 workers and one per core. The speed-up of J jobs is the
/// anchor's time over J's (1 / Ratio). Workers start their runtime with settings of their own
/// (<see cref="WorkerCommand.WarmUp"/>) that the one process does not get (they are not for the
/// window game), so the one process is also run with them: the speed-up over that second anchor is
/// how well the workers themselves scale. It runs the Release build of desktop/ (compiled ahead, as
/// <c>dotnet run -c Release</c> runs it), so build that first; on a shared machine, measure when it
/// is quiet. No warm-up run: each case is a fresh process anyway, and the run stays under 5 minutes.
/// </summary>
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3, invocationCount: 1)]
public class BatchScalingBenchmarks
{
    private const int Matches = 400;

    private string _program = "";

    [GlobalSetup]
    public void FindProgram()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string release = Path.Combine(dir.FullName, "desktop", "bin", "Release", "net10.0");
            string? found = Directory.Exists(release) ? Directory.EnumerateFiles(release, "SnowRumble.dll", SearchOption.AllDirectories).FirstOrDefault() : null;
            if (found is not null && File.Exists(Path.Combine(dir.FullName, "SnowRumble.slnx")))
            {
                _program = found;
                SayLoad("before");
                return;
            }
        }

        throw new FileNotFoundException("No Release build of desktop/; run: dotnet build -c Release desktop/Desktop.csproj");
    }

    // Other work on the machine slows the many-worker runs most, so the log says how busy it was.
    [GlobalCleanup]
    public void SayLoadAfter() => SayLoad("after");

    [Benchmark(Baseline = true)]
    public int Jobs1() => Run(1);

    [Benchmark]
    public int Jobs1WithWorkerSettings() => Run(1, WorkerCommand.WarmUp);

    [Benchmark]
    public int Jobs2() => Run(2);

    [Benchmark]
    public int Jobs4() => Run(4);

    [Benchmark]
    public int Jobs8() => Run(8);

    [Benchmark]
    public int JobsOnePerCore() => Run(Environment.ProcessorCount);

    private static void SayLoad(string when)
    {
        if (File.Exists("/proc/loadavg"))
        {
            Console.WriteLine($"// machine load {when}: {File.ReadAllText("/proc/loadavg").Trim()} on {Environment.ProcessorCount} cores");
        }
    }

    private int Run(int jobs, params (string Name, string Value)[] settings)
    {
        var start = new ProcessStartInfo("dotnet", [_program, "--headless", "--matches", Matches.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--jobs", jobs.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach ((string name, string value) in settings)
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        int lines = 0;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            lines += line.StartsWith("match ", StringComparison.Ordinal) ? 1 : 0;
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || lines != Matches)
        {
            throw new InvalidOperationException($"The run failed (exit {process.ExitCode}, {lines} match lines): {error.Result}");
        }

        return lines;
    }
}
