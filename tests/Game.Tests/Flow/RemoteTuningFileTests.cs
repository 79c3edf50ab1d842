/// <summary>
/// Fixes the format of the tuning file and the reasons for refusing it. A file is a version
/// followed by twenty values, separated by semicolons; fields count from 0, so the version is field
/// 0 and the values are fields 1 to 20. TryParse takes the file as a whole or gives a problem text
/// that names the cause.
/// </summary>
public class RemoteTuningFileTests
{
    [Fact]
    public void A_complete_file_gives_its_version_and_the_twenty_texts_in_key_order()
    {
        // A separator and white space after the last value are harmless.
        var text = TuningFiles.WithField(7, 7, " 12 ") + "; \n";

        Assert.True(RemoteTuningFile.TryParse(text, out var file, out _));
        Assert.Equal(7, file!.Version);
        Assert.Equal(20, file.Values.Count);
        // Field 7 is Values[6], since the version is not among the values; the text keeps its
        // white space.
        Assert.Equal(" 12 ", file.Values[6]);
        Assert.Equal("7.5\n", file.Values[19]);
    }

    /// <summary>
    /// Blank extra fields are passed over and the first one with content is named: after ";;NaN"
    /// field 21 is empty, so 22 is reported.
    /// </summary>
    [Theory]
    [InlineData(";garbage", "more than 21 fields (field 21 is 'garbage')")]
    [InlineData(";garbage;NaN;;", "more than 21 fields (field 21 is 'garbage')")]
    [InlineData(";;NaN", "more than 21 fields (field 22 is 'NaN')")]
    public void Fields_after_the_twentieth_value_refuse_the_file(string extra, string reason)
    {
        Assert.False(RemoteTuningFile.TryParse(TuningFiles.Make(3) + extra, out _, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("2147483647", false)]
    [InlineData("1000001", false)]
    [InlineData("-1", false)]
    [InlineData("1000000", true)]
    [InlineData("0", true)]
    public void A_version_must_leave_room_for_later_ones(string version, bool taken)
    {
        // Make(0) begins with the single digit 0, which the slice cuts off to put the version
        // under test in its place.
        var text = version + TuningFiles.Make(0)[1..];

        Assert.Equal(taken, RemoteTuningFile.TryParse(text, out _, out var problem));
        Assert.True(taken || problem.Contains("the version", StringComparison.Ordinal), problem);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("v3;5;2", "version")]
    [InlineData("3;5;2;0.3", "fields")]
    public void Files_without_a_version_or_all_twenty_values_are_refused(string text, string reason)
    {
        Assert.False(RemoteTuningFile.TryParse(text, out var file, out var problem));
        Assert.Null(file);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The refusals cover text that is no number, a fraction where a whole number is due, a comma
    /// as decimal sign, an empty field and numbers out of range.
    /// </summary>
    [Theory]
    [InlineData(7, "51")]
    [InlineData(7, "-1")]
    [InlineData(7, "0")]
    [InlineData(7, "3.5")]
    [InlineData(1, "NaN")]
    [InlineData(1, "Infinity")]
    [InlineData(1, "fast")]
    [InlineData(1, "0.1")]
    [InlineData(1, "50")]
    [InlineData(9, "0.1")]
    [InlineData(10, "200")]
    [InlineData(16, "1e30")]
    [InlineData(20, "")]
    [InlineData(10, "1,5")]
    public void One_bad_value_refuses_the_whole_file_and_names_the_field(int position, string value)
    {
        Assert.False(RemoteTuningFile.TryParse(TuningFiles.WithField(3, position, value), out _, out var problem));
        // The space after the number keeps "field 1 " from being found in "field 16 ".
        Assert.Contains("field " + position + " ", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both ends belong to the range: field 7 takes 1 and 50, while 0 and 51 are refused above.
    /// </summary>
    [Theory]
    [InlineData(7, "1")]
    [InlineData(7, "50")]
    [InlineData(3, "0.2")]
    [InlineData(1, "15")]
    [InlineData(12, "0")]
    public void Values_at_the_edges_of_their_ranges_are_accepted(int position, string value)
    {
        Assert.True(RemoteTuningFile.TryParse(TuningFiles.WithField(3, position, value), out _, out _));
    }
}
