/*
 * Runs the headless game as a child process on data folders, saves and tuning files of the wrong
 * kind, and on a seed it chose itself. An unfit data folder must end the run with exit code 2,
 * while a bad save or tuning file must only be logged and the match played to its end. Each test
 * prepares its files in a temporary folder, runs the child, then judges by exit code, output and
 * the log left in the data folder.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Engine;

namespace Desktop.Tests;

/// <summary>Whole runs on data folders, saves and tuning files that are not what they should be.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed partial class RefusedFilesRunTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// What is wrong with the data folder: its kind, its permissions, or the lock file inside it.
    /// </summary>
    public enum Folder
    {
        IsAFile,
        OthersMayWrite,
        LockIsALink,
        LockIsAPipe,
    }

    [Theory]
    [InlineData(Folder.IsAFile, "it is not a folder")]
    [InlineData(Folder.OthersMayWrite, "other users may write to it")]
    [InlineData(Folder.LockIsALink, "snowrumble.lock is a link")]
    [InlineData(Folder.LockIsAPipe, "snowrumble.lock is not a regular file")]
    public void A_data_folder_unfit_for_the_players_files_is_refused_with_one_line_and_left_alone(Folder folder, string reason)
    {
        string data = _folder.File("data");
        // The target of the link in the LockIsALink case; its text must survive, which shows that
        // the game did not write through the link.
        string victim = _folder.File("victim");
        File.WriteAllText(victim, "keep me");
        if (folder == Folder.IsAFile)
        {
            File.WriteAllText(data, "keep me too");
        }
        else
        {
            Directory.CreateDirectory(data);
            string lockFile = Path.Combine(data, DataDirectoryLock.FileName);
            switch (folder)
            {
                case Folder.OthersMayWrite:
                    // Read, write and execute for owner, group and others (0777). Setting the mode
                    // after creation matters, because the process's umask would cut it down during
                    // creation.
                    File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111);
                    break;
                case Folder.LockIsALink:
                    File.CreateSymbolicLink(lockFile, victim);
                    break;
                default:
                    SpecialFiles.MakeFifo(lockFile);
                    break;
            }
        }

        var (exit, output, error) = DesktopProcess.Run("--headless", "--autoplay", "1", "--data-dir", data);

        Assert.Equal(2, exit);
        Assert.Equal("", output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Equal("keep me", File.ReadAllText(victim));
        // Only in the IsAFile case is this path a file; in the others it is a folder and reading
        // it would throw, so the folder kind is tested first.
        Assert.True(folder != Folder.IsAFile || File.ReadAllText(data) == "keep me too");
    }

    [Fact]
    public void A_save_whose_format_is_text_is_set_aside_and_the_game_plays_on_from_defaults()
    {
        string data = _folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "snowrumble.1.log"), "the last run's log\n");
        // The format is the text "1" where a number belongs; the rest is well-formed JSON, so the
        // refusal can only come from that value.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":\"1\",\"entries\":{\"FUNDS\":{\"int\":550}}}");

        var (exit, output, error) = DesktopProcess.Run("--headless", "--autoplay", "1", "--seed", "4", "--data-dir", data);

        Assert.True(exit == 0, output + error);
        // The refused save is kept under a new name, exactly once, so the player's data is not
        // lost.
        Assert.Single(Directory.GetFiles(data, "prefs.json.corrupt-*"));
        Assert.Contains("(unknown format version)", File.ReadAllText(Path.Combine(data, "snowrumble.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_tuning_file_that_is_a_pipe_is_not_waited_on()
    {
        string data = _folder.File("data");
        // Nothing ever opens the writing end, so a plain blocking read of this pipe would wait
        // forever.
        string pipe = SpecialFiles.MakeFifo(_folder.File("tuning.txt"));
        var clock = Stopwatch.StartNew();

        var (exit, output, error) = DesktopProcess.Run("--headless", "--autoplay", "1", "--seed", "4", "--data-dir", data, "--tuning-file", pipe);

        Assert.True(exit == 0, output + error);
        // The limit covers the whole child run, its match included, not just the opening of the
        // file.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"took {clock.Elapsed}");
        Assert.Contains("is not a regular file", File.ReadAllText(Path.Combine(data, "snowrumble.log")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Group 1 is the seed with its sign. The words "(chosen, not given)" are part of the pattern,
    /// so a log of a run that was given its seed does not match.
    /// </summary>
    [GeneratedRegex(@"SnowRumble started: .*, seed (-?\d+) \(chosen, not given\),")]
    private static partial Regex ChosenSeed();

    [Fact]
    public void An_unseeded_run_logs_the_seed_it_chose_and_that_seed_plays_it_again()
    {
        string first = _folder.File("first");
        string again = _folder.File("again");

        var run = DesktopProcess.Run("--headless", "--autoplay", "1", "--data-dir", first);
        var seed = ChosenSeed().Match(File.ReadAllText(Path.Combine(first, "snowrumble.log")));
        Assert.True(run.ExitCode == 0 && seed.Success, run.Output + run.Error);
        // The seed is passed on as the very text from the log; the fresh folder keeps the first
        // run's save from influencing the second.
        var replay = DesktopProcess.Run("--headless", "--autoplay", "1", "--data-dir", again, "--seed", seed.Groups[1].Value);

        Assert.Equal(0, replay.ExitCode);
        // Summary drops everything up to the first '[' of a line, and so the time before it, which
        // differs between runs. It also throws unless the log has exactly one closing line.
        Assert.Equal(Summary(first), Summary(again));
    }

    // The autoplay's own closing line: how the match went, without the times of day.
    private static string Summary(string data) =>
        File.ReadAllLines(Path.Combine(data, "snowrumble.log")).Select(l => l[(l.IndexOf('[', StringComparison.Ordinal) + 1)..]).Single(l => l.Contains("Autoplay finished", StringComparison.Ordinal));
}
