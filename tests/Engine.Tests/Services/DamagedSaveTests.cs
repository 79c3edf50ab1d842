/*
 * Feeds hand-damaged preference files to PreferenceStore.Open and checks how much of each
 * survives. A test writes its text to PrefsFile, opens the store on the same folder, then compares
 * the values held, the copies matched by SetAside and the warnings in LogRecorder. The file must
 * be written before Open, because the store reads it there. Damage that loses something has to
 * leave one copy and a warning; a value of the wrong kind is only warned about, and the file stays
 * in place.
 */
namespace Engine.Tests.Services;

/// <summary>Saves damaged or edited by hand: set aside with a warning, every readable entry kept, never a crash.</summary>
public sealed class DamagedSaveTests : ServicesTestScope
{
    /// <summary>
    /// The inside of an entries object, without its braces, so a case can add entries or cut the
    /// text off after it. It is a constant because attribute arguments such as InlineData must be.
    /// </summary>
    private const string Four = "\"FUNDS\":{\"int\":300},\"SAVED_LVL\":{\"int\":3},\"UserName\":{\"string\":\"Ana\"},\"VOLUME\":{\"float\":0.5}";

    private string PrefsFile => DataFile(PreferenceStore.FileName);

    private string[] SetAside => Directory.GetFiles(DataPath, PreferenceStore.FileName + ".corrupt-*");

    /// <summary>
    /// Each format is valid JSON but not a whole number, and 1.0 counts as wrong too. The four
    /// entries are readable, yet none is kept: without a known version the entries are not used.
    /// </summary>
    [Theory]
    [InlineData("\"1\"")]
    [InlineData("null")]
    [InlineData("true")]
    [InlineData("{}")]
    [InlineData("[1]")]
    [InlineData("1.0")]
    public void A_format_that_is_not_a_whole_number_sets_the_file_aside_instead_of_crashing(string format)
    {
        File.WriteAllText(PrefsFile, $"{{\"format\":{format},\"entries\":{{{Four}}}}}");

        var store = PreferenceStore.Open(DataPath);

        Assert.Equal(0, store.Count);
        Assert.Single(SetAside);
        Assert.True(LogRecorder.Contains("(unknown format version)", LogLevel.Warning));
    }

    /// <summary>
    /// A leading byte order mark and a second "entries" object cost nothing, so they expect no
    /// warning. The third case closes the entries but not the outer object: all four values
    /// survive, yet the file still counts as damaged.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"format\":1,\"entries\":{" + Four + "}}", 4, null)]
    [InlineData("{\"format\":1,\"entries\":{" + Four + ",\"SNOW_VEHICLE_INDEX\":{\"in", 4, "entry 5 and whatever came after it (the file breaks off")]
    [InlineData("{\"format\":1,\"entries\":{" + Four + "}", 4, "the file breaks off")]
    [InlineData("{\"format\":1,\"entries\":{\"FUNDS\":{\"int\":300}},\"entries\":{\"SAVED_LVL\":{\"int\":3},\"UserName\":{\"string\":\"Ana\"},\"VOLUME\":{\"float\":0.5}}}", 4, null)]
    [InlineData("{\"format\":1,\"entries\":{\"FUNDS\":{\"int\":1},\"SAVED_LVL\":{\"int\":3},\"UserName\":{\"string\":\"Ana\"},\"VOLUME\":{\"float\":0.5},\"FUNDS\":{\"int\":300}}}", 4, "the first \"FUNDS\" (it is given twice; the later one is kept)")]
    public void Every_entry_that_can_be_read_is_kept(string contents, int kept, string? lost)
    {
        File.WriteAllText(PrefsFile, contents);

        var store = PreferenceStore.Open(DataPath);

        Assert.Equal(kept, store.Count);
        // For the doubled key, 300 rather than 1 shows that the later FUNDS won.
        Assert.Equal((300, 3, "Ana", 0.5f), (store.GetInt("FUNDS"), store.GetInt("SAVED_LVL"), store.GetString("UserName"), store.GetFloat("VOLUME")));
        if (lost is null)
        {
            Assert.Empty(SetAside);
            Assert.DoesNotContain(LogRecorder.Entries, e => e.Level >= LogLevel.Warning);
        }
        else
        {
            Assert.Single(SetAside);
            Assert.True(LogRecorder.Contains(lost, LogLevel.Warning), string.Join("\n", LogRecorder.Entries.Select(e => e.Message)));
        }
    }

    [Fact]
    public void An_entry_nested_too_deep_is_the_only_one_lost()
    {
        // The brackets balance, so the text is well-formed and depth alone makes the entry
        // unreadable. SAVED_LVL comes after it to show that reading goes on past the bad entry.
        string deep = new string('[', 500) + new string(']', 500);
        File.WriteAllText(PrefsFile, "{\"format\":1,\"entries\":{\"FUNDS\":{\"int\":300},\"DEEP\":{\"int\":" + deep + "},\"SAVED_LVL\":{\"int\":3}}}");

        var store = PreferenceStore.Open(DataPath);

        Assert.Equal((2, 300, 3), (store.Count, store.GetInt("FUNDS"), store.GetInt("SAVED_LVL")));
        Assert.True(LogRecorder.Contains("\"DEEP\" (it holds no readable int, float or string)", LogLevel.Warning));
    }

    [Theory]
    [InlineData("{\"float\":1550.0}", 1550, "read it as 1550")]
    [InlineData("{\"string\":\"1550\"}", 1550, "read it as 1550")]
    [InlineData("{\"float\":1550.5}", 0, "cannot be read as one; using 0")]
    [InlineData("{\"string\":\"lots\"}", 0, "cannot be read as one; using 0")]
    public void A_value_of_the_wrong_kind_is_read_when_it_can_be_and_always_warned_about(string funds, int read, string warning)
    {
        string contents = "{\"format\":1,\"entries\":{\"FUNDS\":" + funds + "}}";
        File.WriteAllText(PrefsFile, contents);

        var store = PreferenceStore.Open(DataPath);

        Assert.Equal(read, store.GetInt("FUNDS"));
        // The second read must give the same value without a second warning, which the
        // Assert.Single below would catch.
        Assert.Equal(read, store.GetInt("FUNDS"));
        var line = Assert.Single(LogRecorder.Entries, e => e.Level == LogLevel.Warning).Message;
        Assert.Contains("Preference FUNDS holds a", line, StringComparison.Ordinal);
        Assert.Contains(warning, line, StringComparison.Ordinal);

        // Left as the file has it until the game writes the key itself.
        Assert.True(store.Save());
        Assert.Equal(contents, File.ReadAllText(PrefsFile));
        // A readable entry of another kind is not damage, so no copy is made.
        Assert.Empty(SetAside);
    }
}
