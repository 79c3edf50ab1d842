using Desktop.Input;

namespace Desktop.Tests.Input;

public sealed class ClickLatchTests
{
    // Each frame: "D" or "U" for what the window shows at its once-a-frame sample, then the
    // platform's presses (p) and releases (r) since the last frame. The result is what the game sees.
    [Theory]
    [InlineData("U, D, D, U", "UDDU")] // no platform record: the window's state as it is
    [InlineData("U, Upr, U, U", "UDUU")] // a quick click between two samples: played back once
    [InlineData("U, Dpr, U", "UDU")] // pressed before the sample, let go after it: shown, not replayed
    [InlineData("U, D, Upr, U", "UDUU")] // the platform's record arrives a frame late: not replayed
    [InlineData("Up, D, D, Ur", "UDDU")] // a held press, recorded before the window shows it
    [InlineData("Dp, D, Urpr, U, U", "DDUDU")] // a held click, then a quick one: an up frame between them
    [InlineData("Uprpr, U, U, U, U", "DUDUU")] // two quick clicks in one slow frame: two clicks
    [InlineData("D, Ur, U", "DUU")] // a release whose press came before the record began
    [InlineData("U, Dprpr, U, U, U", "UDUDU")] // two quick clicks in one frame, the window sampled during one: two clicks
    [InlineData("U, Dprp, Ur, U, U", "UDUDU")] // a quick click, then one the window shows held and let go later: two clicks
    [InlineData("U, Dprp, D, Ur, U, U", "UDUDUU")] // the same, held a frame longer: two clicks
    [InlineData("Uprpr, Dp, D, Ur, U, U, U", "DUDUDUU")] // a press held while quick clicks are still played back comes after them
    public void A_click_between_two_samples_is_played_back_as_one_frame_down(string frames, string seen)
    {
        var latch = new ClickLatch();
        var result = "";
        foreach (var frame in frames.Split(", "))
        {
            var events = frame[1..].Select(e => e == 'p').ToArray();
            result += latch.Read(frame[0] == 'D', events) ? 'D' : 'U';
        }

        Assert.Equal(seen, result);
    }
}
