using System.Runtime.InteropServices;

namespace Desktop.Tests.Batch;

/// <summary>A batch's report, its workers and its tuning link, as an attacker or a careless user would try them.</summary>
[LongRun(12)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class BatchSafetyTests : IDisposable
{
    private const string Tuning = "5;2;0.3;5;5;0.15;3;7.5;2;10;20;0.1;0.1;0.1;0.1;5;2;2;2;7.5";

    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Report
    {
        LinkToVictim,
        DanglingLink,
        Fifo,
        UnderAFile,
    }

    [Theory]
    [InlineData(Report.LinkToVictim, true)]
    [InlineData(Report.DanglingLink, true)]
    [InlineData(Report.Fifo, false)]
    [InlineData(Report.UnderAFile, false)]
    public void A_report_replaces_a_link_in_its_place_and_one_that_cannot_be_written_is_refused_before_the_first_match(Report plant, bool written)
    {
        string victim = _folder.File("victim.json");
        string dangling = _folder.File("never-made.json");
        File.WriteAllText(victim, "keep me");
        string report = _folder.File("run.json");
        switch (plant)
        {
            case Report.LinkToVictim:
                File.CreateSymbolicLink(report, victim);
                break;
            case Report.DanglingLink:
                File.CreateSymbolicLink(report, dangling);
                break;
            case Report.Fifo:
                SpecialFiles.MakeFifo(report);
                break;
            default:
                report = Path.Combine(victim, "run.json");
                break;
        }

        var (exit, output, error) = DesktopProcess.Run("--headless", "--matches", "1", "--jobs", "1", "--rivals", "2", "--report", report);

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.False(File.Exists(dangling));
        if (written)
        {
            Assert.True(exit == 0, output + error);
            Assert.StartsWith("{", File.ReadAllText(report), StringComparison.Ordinal);
            Assert.False(new FileInfo(report).Attributes.HasFlag(FileAttributes.ReparsePoint));
        }
        else
        {
            Assert.Equal(2, exit);
            Assert.Equal("", output);
            Assert.Contains("--report: ", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Workers_play_the_file_the_run_checked_and_never_see_the_link_or_its_password()
    {
        using var server = new LocalHttpServer();
        // A second fetch would get a file whose values make a match nobody can end.
        server.MapSequence("/tuning.txt", "2;" + Tuning + "\n", "3;" + Tuning.Replace(";3;7.5;", ";0;7.5;", StringComparison.Ordinal) + "\n");
        string url = $"http://tuner:hunter2@127.0.0.1:{server.Port}/tuning.txt";
        string report = _folder.File("run.json");
        string data = _folder.File("data");

        var (exit, output, error) = DesktopProcess.Run("--headless", "--matches", "4", "--jobs", "2", "--seed", "3", "--tuning-url", url, "--report", report, "--data-dir", data);

        Assert.True(exit == 0, output + error);
        Assert.Equal(1, server.Requests);
        Assert.Equal(4, output.Split('\n').Count(l => l.StartsWith("match ", StringComparison.Ordinal) && !l.Contains("nobody", StringComparison.Ordinal)));
        string everything = output + error + File.ReadAllText(report) + string.Concat(Directory.GetFiles(data).Select(File.ReadAllText));
        Assert.DoesNotContain("hunter2", everything, StringComparison.Ordinal);
        Assert.Contains("http://***@127.0.0.1", File.ReadAllText(report), StringComparison.Ordinal);
    }

    [Fact]
    public void Workers_die_with_their_run_even_one_that_was_stopped()
    {
        using var run = DesktopProcess.Start("--headless", "--matches", "2000", "--jobs", "4", "--seed", "1");
        List<int> workers = [];
        Assert.True(SpinWait.SpinUntil(() => (workers = ChildrenOf(run.Id)).Count == 4, TimeSpan.FromSeconds(60)), "the workers did not start");

        // A stopped process cannot act on anything; only the kernel can end it.
        Assert.Equal(0, Kill(workers[0], 19));
        Assert.Equal(0, Kill(run.Id, 9));
        Thread.Sleep(TimeSpan.FromSeconds(3));

        Assert.All(workers, pid => Assert.False(IsAlive(pid), $"worker {pid} outlived its run"));
    }

    private static List<int> ChildrenOf(int parent) =>
        Directory.GetDirectories("/proc").Select(Path.GetFileName).Where(n => int.TryParse(n, out _)).Select(int.Parse!)
            .Where(pid => Stat(pid) is { } stat && stat.Parent == parent).ToList();

    private static bool IsAlive(int pid) => Stat(pid) is { } stat && stat.State != 'Z';

    // /proc/PID/stat: "pid (name) state ppid ..."; the name may hold spaces, so read after its closing bracket.
    private static (char State, int Parent)? Stat(int pid)
    {
        try
        {
            string text = File.ReadAllText($"/proc/{pid}/stat");
            string[] rest = text[(text.LastIndexOf(')') + 2)..].Split(' ');
            return (rest[0][0], int.Parse(rest[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
