/// <summary>
/// Checks the retry delays: they double from 1 s, the fifth is held at 10 instead of 16, and Reset
/// returns to 1.
/// </summary>
public class RetryBackoffTests
{
    [Fact]
    public void Delays_double_up_to_the_cap_and_start_over_after_a_success()
    {
        var backoff = new RetryBackoff(1f, 10f);

        // ToArray draws the six delays now; left lazy, they would be drawn only after Reset.
        var delays = Enumerable.Range(0, 6).Select(_ => backoff.NextDelay()).ToArray();
        backoff.Reset();

        Assert.Equal(new[] { 1f, 2f, 4f, 8f, 10f, 10f }, delays);
        Assert.Equal(1f, backoff.NextDelay());
    }
}
