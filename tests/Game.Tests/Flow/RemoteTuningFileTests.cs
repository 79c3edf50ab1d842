/// <summary>
/// Pins what RemoteTuningFile.TryParse accepts: a whole-number version and twenty values, separated
/// by semicolons, with further fields ignored. A single bad value refuses the whole file, and the
/// problem text says why. Most cases take the valid file from TuningFiles and swap one field,
/// counted from 1.
/// </summary>
public class RemoteTuningFileTests
{
    [Fact]
    public void A_complete_file_gives_its_version_and_the_twenty_texts_in_key_order()
    {
        var text = TuningFiles.WithField(7, 7, " 12 ") + ";ignored;extra";

        Assert.True(RemoteTuningFile.TryParse(text, out var file, out _));
        Assert.Equal(7, file!.Version);
        Assert.Equal(20, file.Values.Count);
        // Field 7 sits at index 6. Texts are kept as written, so its spaces stay, and so does the
        // newline that Make puts after the last value.
        Assert.Equal(" 12 ", file.Values[6]);
        Assert.Equal("7.5\n", file.Values[19]);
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

    [Theory]
    [InlineData(7, "51")]
    [InlineData(7, "-1")]
    [InlineData(7, "3.5")]
    [InlineData(1, "NaN")]
    [InlineData(1, "Infinity")]
    [InlineData(1, "fast")]
    [InlineData(1, "0")]
    [InlineData(16, "1e30")]
    [InlineData(20, "")]
    [InlineData(10, "1,5")]
    public void One_bad_value_refuses_the_whole_file_and_names_the_field(int position, string value)
    {
        Assert.False(RemoteTuningFile.TryParse(TuningFiles.WithField(3, position, value), out _, out var problem));
        // The space after the number matters: without it, a report on field 10 or 16 would also
        // pass for field 1.
        Assert.Contains("field " + position + " ", problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(7, "0")]
    [InlineData(7, "50")]
    [InlineData(3, "0")]
    [InlineData(1, "49.5")]
    public void Values_at_the_edges_of_their_ranges_are_accepted(int position, string value)
    {
        Assert.True(RemoteTuningFile.TryParse(TuningFiles.WithField(3, position, value), out _, out _));
    }
}
