/// <summary>
/// Pins the text form of the owned vehicle list in both directions: Parse puts an extra 0 ahead of
/// whatever it reads, while Format writes only the indexes it is given, so a list that already
/// holds 0 comes back from a round trip with 0 twice.
/// </summary>
public class OwnedVehicleListTests
{
    [Theory]
    [InlineData("0,2,5,", new[] { 0, 0, 2, 5 })]
    [InlineData("", new[] { 0 })]
    [InlineData(",,3,", new[] { 0, 3 })]
    [InlineData("0,x,5,", new[] { 0, 0, 5 })]
    public void Parsing_puts_vehicle_0_first_and_keeps_every_number_in_order(string text, int[] expected)
    {
        Assert.Equal(expected, OwnedVehicleList.Parse(text));
    }

    [Fact]
    public void A_piece_that_is_not_a_number_is_reported_and_the_rest_still_counts()
    {
        var skipped = new List<string>();

        var owned = OwnedVehicleList.Parse("0,2,two,5,", skipped);

        Assert.Equal(new[] { 0, 0, 2, 5 }, owned);
        Assert.Equal(new[] { "two" }, skipped);
    }

    [Fact]
    public void Formatting_writes_each_index_followed_by_a_comma()
    {
        Assert.Equal("0,2,5,", OwnedVehicleList.Format([0, 2, 5]));
        Assert.Equal("", OwnedVehicleList.Format([]));
    }
}
