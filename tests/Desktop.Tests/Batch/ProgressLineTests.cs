/*
 * Checks the progress display through a StringWriter standing in for the terminal, and its wording
 * through the static Text method, where the elapsed time is an argument.
 */
using Desktop.Batch;

namespace Desktop.Tests.Batch;

public class ProgressLineTests
{
    [Fact]
    public void The_progress_line_is_rewritten_in_place_and_wiped_before_other_output()
    {
        using var terminal = new StringWriter();
        var progress = new ProgressLine(10, terminal);

        progress.Done(10);
        string shown = terminal.ToString();
        progress.BeforeOutput();

        Assert.StartsWith("\r10/10 matches, ", shown, StringComparison.Ordinal);
        Assert.Contains(" matches/s", shown, StringComparison.Ordinal);
        // The leading carriage return takes no column, so one space fewer than the string's length
        // covers the text.
        Assert.EndsWith("\r" + new string(' ', shown.Length - 1) + "\r", terminal.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// 25 matches in 10 s make 2.5 per second, so the other 75 need 30 s; with none done there is
    /// no rate to estimate from.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 10, "0/100 matches, 0.0 matches/s")]
    [InlineData(25, 100, 10, "25/100 matches, 2.5 matches/s, about 30 s left")]
    public void The_progress_line_tells_matches_done_the_rate_and_the_time_left(int done, int total, double seconds, string text) =>
        Assert.Equal(text, ProgressLine.Text(done, total, seconds));
}
