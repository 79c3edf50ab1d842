/*
 * Starts the cluster script with the submit script as its argument, waits for it to end, then
 * compares the merge job's output file with a single-process run of the same matches. The game is
 * reached through a small shell wrapper written into the temporary folder, and the run's settings
 * travel as environment variables. The cluster's state and the jobs' output files stay under that
 * folder, which is also how leftover daemons are recognised at the end.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Desktop.Tests.Batch;

/// <summary>
/// The Slurm scripts in deploy/slurm on a real one-node cluster started for the test: four array
/// tasks, each a shard, then the merge job that waits for them, merge to what one machine prints.
/// </summary>
[LongRun(25)]
public sealed partial class SlurmClusterTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [GeneratedRegex(@"frames in [\d.]+ s real \(\d+ frames/s\)")]
    private static partial Regex Timing();

    [SlurmFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void Four_array_tasks_and_the_merge_job_they_gate_print_what_one_machine_prints()
    {
        string work = Directory.CreateDirectory(_folder.File("work")).FullName;

        // The scripts start the game by one executable's name; this one runs the build under test.
        string game = _folder.File("snowrumble");
        // The quotes keep paths with spaces whole, "$@" passes the arguments on unchanged, and
        // exec makes the game replace the shell, so its exit code is what the job sees.
        File.WriteAllText(game, $"#!/bin/sh\nexec '{DesktopProcess.DotnetHost()}' '{DesktopProcess.AssemblyPath}' \"$@\"\n");
        File.SetUnixFileMode(game, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var start = new ProcessStartInfo("bash", [Path.Combine(RepositoryRoot, "tools", "slurm-one-node.sh"), _folder.File("cluster"), Path.Combine(RepositoryRoot, "deploy", "slurm", "submit.sh")])
        {
            WorkingDirectory = work,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // MATCHES, SEED and the rivals count must agree with the single run below, or the outputs
        // cannot match.
        foreach ((string name, string value) in new[] { ("MATCHES", "48"), ("SEED", "5"), ("SHARDS", "4"), ("AT_ONCE", "4"), ("SNOWRUMBLE", game), ("SNOWRUMBLE_ARGS", "--rivals 3 --jobs 2"), ("WAIT", "1") })
        {
            start.Environment[name] = value;
        }

        using (Process cluster = Process.Start(start)!)
        {
            // Both streams are read while the script runs, since a full pipe would block it and
            // the wait would time out.
            var output = cluster.StandardOutput.ReadToEndAsync();
            var error = cluster.StandardError.ReadToEndAsync();
            if (!cluster.WaitForExit(TimeSpan.FromSeconds(240)))
            {
                cluster.Kill(entireProcessTree: true);
            }

            Assert.True(cluster.HasExited && cluster.ExitCode == 0, $"exit {(cluster.HasExited ? cluster.ExitCode : -1)}\n{output.Result}\n{error.Result}");
        }

        var one = DesktopProcess.Run("--headless", "--matches", "48", "--seed", "5", "--rivals", "3", "--jobs", "1");
        // Single also checks that exactly one merge job left an output file.
        string merged = File.ReadAllText(Directory.GetFiles(work, "snowrumble-merge-*.out").Single());

        // The single run is given no --report, so the line naming the report is dropped from the
        // merged output alone.
        Assert.Equal(WithoutTiming(one.Output), WithoutTiming(merged).Where(l => !l.StartsWith("Report written to", StringComparison.Ordinal)));
        Assert.Empty(File.ReadAllText(Directory.GetFiles(work, "snowrumble-merge-*.err").Single()));
        // The underscore in the pattern selects names with a second part after it; one file is
        // expected for each of the four tasks.
        string[] tasks = Directory.GetFiles(work, "snowrumble-shards-*_*.out");
        Assert.Equal(4, tasks.Length);
        Assert.All(tasks, t => Assert.Contains("from SLURM_ARRAY_TASK_ID and SLURM_ARRAY_TASK_COUNT", File.ReadAllText(t), StringComparison.Ordinal));
        Assert.Empty(DaemonsLeft());
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the nearest parent that holds the solution file, so
    /// the scripts are found whatever the current directory is.
    /// </summary>
    private static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "SnowRumble.slnx")))
                {
                    return dir.FullName;
                }
            }

            throw new DirectoryNotFoundException("The tests do not run inside the repository.");
        }
    }

    private static string[] WithoutTiming(string output) => [.. output.Split('\n').Select(l => Timing().Replace(l.TrimEnd('\r'), "frames in ..."))];

    // The cluster's daemons run with their state in this test's folder; none may outlive it.
    private string[] DaemonsLeft() =>
        [.. Directory.EnumerateDirectories("/proc").Select(d => Path.Combine(d, "cmdline")).Where(File.Exists).Select(ReadOrEmpty).Where(c => c.Contains(_folder.Path, StringComparison.Ordinal) && (c.Contains("slurm", StringComparison.Ordinal) || c.Contains("munged", StringComparison.Ordinal)))];

    /// <summary>
    /// A process can end between being listed and being read; the empty text then matches no
    /// daemon. The kernel separates arguments with NUL characters, turned into spaces here.
    /// </summary>
    private static string ReadOrEmpty(string path)
    {
        try
        {
            return File.ReadAllText(path).Replace('\0', ' ');
        }
        catch (IOException)
        {
            return "";
        }
    }
}
