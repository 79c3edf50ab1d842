/*
 * Checks text lookup by key and sheet in the current language, using tables registered as a text
 * resource. The constructor registers a small two-sheet file, and xUnit runs it anew for each
 * test. The tables are read at first use and not at registration, so a test that registers other
 * text before its first lookup replaces this data. The language, the loaded tables and the change
 * event are static, so the tests count on starting with ES current and nothing loaded. Results are
 * judged by the returned strings, the sheet's key list and the recorded log entries.
 */
using Engine;
using Framework.Localization;
using Text = Framework.Localization.Localization;

namespace Framework.Tests.Localization;

public sealed class LocalizationTests : FrameworkTestScope
{
    public LocalizationTests()
    {
        // ES has QUIT and EN does not, so the key list of MENU shows which language is in use.
        // ONLY_EN leaves out ES, the starting language, to give a sheet without a table for it.
        Resources.RegisterText(LocalizationResource.Name, LocalizationFile.Write(new()
        {
            ["MENU"] = new()
            {
                ["ES"] = new() { ["PLAY"] = "Jugar", ["SHOP"] = "Tienda", ["QUIT"] = "Salir" },
                ["EN"] = new() { ["PLAY"] = "Play", ["SHOP"] = "Shop" },
            },
            ["ONLY_EN"] = new() { ["EN"] = new() { ["HELLO"] = "Hello" } },
        }));
    }

    [Fact]
    public void Looks_up_in_the_current_language_and_follows_switches()
    {
        Assert.Equal("ES", Text.currentLanguage);
        Assert.Equal("Jugar", Text.GetLocalizedString("PLAY", "MENU"));
        // The comparison is ordered, so the keys must come back in the order of the file.
        Assert.Equal(["PLAY", "SHOP", "QUIT"], Text.GetSheetKeys("MENU"));

        Text.SwitchLanguage("EN");

        Assert.Equal("Play", Text.GetLocalizedString("PLAY", "MENU"));
        Assert.Equal("Hello", Text.GetLocalizedString("HELLO", "ONLY_EN"));
        Assert.Equal(["PLAY", "SHOP"], Text.GetSheetKeys("MENU"));
    }

    [Theory]
    [InlineData("HELLO", "ONLY_EN")] // the sheet has no table for the default language
    [InlineData("PLAY", "NO_SUCH_SHEET")]
    [InlineData("NO_SUCH_KEY", "MENU")]
    public void Missing_sheets_languages_and_keys_give_the_empty_string(string key, string sheet)
    {
        Assert.Equal(string.Empty, Text.GetLocalizedString(key, sheet));
        // A miss is silent: the lookup returns the empty string and logs nothing that mentions
        // Localization.
        Assert.False(LogRecorder.Contains("Localization"));
    }

    [Fact]
    public void Switching_to_a_language_the_file_lacks_empties_every_text_and_still_notifies()
    {
        var notified = 0;
        Text.onLanguageChanged += () => notified++;

        Text.SwitchLanguage("FR");

        // The event fires once per switch even when no table has the new language, so listeners
        // can clear their old text.
        Assert.Equal(1, notified);
        Assert.Equal(string.Empty, Text.GetLocalizedString("PLAY", "MENU"));
        Assert.Empty(Text.GetSheetKeys("MENU"));
    }

    [Fact]
    public void Dumping_a_sheet_logs_its_language_codes_one_line_each()
    {
        Text.DumpSheetKeys("MENU");
        // The unknown sheet adds no log line, so the two entries expected below both come from the
        // first call.
        Text.DumpSheetKeys("NO_SUCH_SHEET");

        Assert.Equal(["ES", "EN"], LogRecorder.Entries.Select(e => e.Message));
    }

    [Fact]
    public void The_tables_load_once_and_stay_loaded()
    {
        Assert.Equal("Jugar", Text.GetLocalizedString("PLAY", "MENU"));

        // An empty file takes over the resource name after the first lookup. The text stays
        // "Jugar" because lookups answer from the tables already in memory.
        Resources.RegisterText(LocalizationResource.Name, LocalizationFile.Write(new()));

        Assert.Equal("Jugar", Text.GetLocalizedString("PLAY", "MENU"));
    }

    [Fact]
    public void A_level_with_unequal_keys_and_values_is_logged_and_left_out_while_the_rest_loads()
    {
        // Three keys stand against two values here. The inner quotes are escaped because a level
        // stores the next one as JSON text, not as a nested object.
        var brokenLanguages = """{"keys":["ES","EN","DE"],"values":["{\"keys\":[],\"values\":[]}","{\"keys\":[],\"values\":[]}"]}""";
        var goodLanguages = LocalizationFile.Level(new Dictionary<string, string>
        {
            ["ES"] = LocalizationFile.Level(new Dictionary<string, string> { ["OK"] = "Vale" }),
        });
        // The outer level is well formed, two keys and two values, so only the content of BROKEN
        // fails and GOOD must still load.
        Resources.RegisterText(LocalizationResource.Name, LocalizationFile.Level(new Dictionary<string, string>
        {
            ["BROKEN"] = brokenLanguages,
            ["GOOD"] = goodLanguages,
        }));

        Assert.Equal("Vale", Text.GetLocalizedString("OK", "GOOD"));
        Assert.Equal(string.Empty, Text.GetLocalizedString("OK", "BROKEN"));
        Assert.True(LogRecorder.Contains(
            "there are 3 keys and 2 values after deserialization. Make sure that both key and value types are serializable.",
            LogLevel.Error));
    }

    /// <summary>
    /// The first text is no JSON at all. The second parses and has equal counts, but repeats the
    /// key A and holds values that are not tables. Both must end in the same logged error, not in
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"keys":["A","A"],"values":["x","y"]}""")]
    public void An_unreadable_file_is_logged_and_every_text_is_empty(string text)
    {
        Resources.RegisterText(LocalizationResource.Name, text);

        Assert.Equal(string.Empty, Text.GetLocalizedString("PLAY", "MENU"));
        Assert.True(LogRecorder.Contains("Localization: LocalizationData could not be read", LogLevel.Error));
    }

    [Fact]
    public void A_missing_resource_is_logged_once_and_every_text_is_empty()
    {
        Resources.Unregister(LocalizationResource.Name);

        Assert.Equal(string.Empty, Text.GetLocalizedString("PLAY", "MENU"));
        Assert.Equal(string.Empty, Text.GetLocalizedString("SHOP", "MENU"));
        // Two lookups but one log entry: the failed load is not reported again by the second call.
        Assert.Equal(1, LogRecorder.Count("\"LocalizationData\" was not found", LogLevel.Error));
    }

    [Fact]
    public void The_built_in_sample_tables_carry_both_languages()
    {
        LocalizationResource.RegisterSample();

        Assert.Equal("Jugar", Text.GetLocalizedString("PLAY", "UI"));
        Text.SwitchLanguage("EN");
        Assert.Equal("Play", Text.GetLocalizedString("PLAY", "UI"));
        // The left side is the ES table while EN is current, so the sample must list the same keys
        // in the same order in both languages.
        Assert.Equal(Text.localizationData["CONVERSATIONS"]["ES"].Keys, Text.GetSheetKeys("CONVERSATIONS"));
        Assert.DoesNotContain(string.Empty, Text.GetSheetKeys("CONVERSATIONS").Select(key => Text.GetLocalizedString(key, "CONVERSATIONS")));
    }
}
