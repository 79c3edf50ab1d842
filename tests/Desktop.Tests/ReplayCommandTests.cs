/*
 * Plays two automatic matches in a child process, replays each file they leave behind, then feeds
 * the replay command two broken files. The broken ones are made from a real replay's bytes, so the
 * first run has to succeed before the rest means anything.
 */
namespace Desktop.Tests;

public sealed class ReplayCommandTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_autoplay_match_is_kept_and_its_replay_checks_out_while_a_broken_file_is_refused_in_one_line()
    {
        var (played, _, playError) = DesktopProcess.Run("--headless", "--autoplay", "2", "--rivals", "2", "--seed", "4", "--data-dir", _folder.Path);
        Assert.True(played == 0, playError);
        string[] replays = Directory.GetFiles(Path.Combine(_folder.Path, "replays"));
        Assert.Equal(2, replays.Length);
        foreach (string replay in replays)
        {
            var (exit, output, error) = DesktopProcess.Run("--headless", "--replay", replay);
            Assert.True(exit == 0, output + error);
            Assert.Matches(@"^\S+\.snowreplay: all \d+ state sums match", output);
        }

        byte[] whole = File.ReadAllBytes(replays[0]);
        string truncated = _folder.File("truncated.snowreplay");
        // Half of a real file keeps a genuine beginning, so the reader gets past the start and has
        // to notice the missing end.
        File.WriteAllBytes(truncated, whole[..(whole.Length / 2)]);
        string random = _folder.File("random.snowreplay");
        var noise = new byte[whole.Length];
        // The fixed seed gives the same noise on each run, and the proper file extension leaves
        // only the content to refuse.
        new Random(3).NextBytes(noise);
        File.WriteAllBytes(random, noise);
        foreach ((string file, string reason) in new[] { (truncated, "truncated"), (random, "not a replay file") })
        {
            var (exit, output, error) = DesktopProcess.Run("--headless", "--replay", file);
            Assert.Equal(2, exit);
            Assert.Equal(string.Empty, output);
            // Comparing the whole of the error output, not a part of it, is what proves the
            // refusal takes a single line.
            Assert.Equal($"SnowRumble: {file} is refused: {reason}", error.TrimEnd());
        }
    }
}
