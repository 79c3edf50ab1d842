/*
 * Asks HeadlessMatchesMode, without starting a run, whether it accepts a set of options. Each row
 * adds one option to a three-match headless run and gives the exact refusal text, or null when the
 * run may go ahead.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Batch;

public class MatchesRefusalTests
{
    [Theory]
    [InlineData("--report", "run.json", null)]
    [InlineData("--report", "run.CSV", null)]
    [InlineData("--report", "run.txt", "--report writes a .json or a .csv file, not 'run.txt'")]
    [InlineData("--record-audio", "a.wav", "--record-audio records the window or --headless --autoplay, not --matches")]
    [InlineData("--difficulty", "HARD", null)]
    [InlineData("--difficulty", "brutal", "--difficulty is easy, normal or hard, not 'brutal'")]
    [InlineData("--arena", "6", "--arena is 1 to 5, not 6")]
    [InlineData("--player", "newcomer", null)]
    [InlineData("--player", "pro", "--player is default or newcomer, not 'pro'")]
    public void A_matches_run_is_refused_before_it_starts_when_its_output_cannot_be_what_was_asked(string option, string value, string? refusal)
    {
        // The accepted rows run.CSV and HARD show that letter case does not matter for the
        // report's extension or the difficulty.
        var options = new HostOptions { Headless = true, Values = new Dictionary<string, string> { ["--matches"] = "3", [option] = value } };

        Assert.Equal(refusal, ((IHostMode)new HeadlessMatchesMode()).Refusal(options));
    }
}
