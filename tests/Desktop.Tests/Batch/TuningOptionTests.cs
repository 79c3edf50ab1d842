/*
 * Checks where tuning values come from and that the source makes no difference to how they are
 * treated. One test plays a short headless game twice, once with a tuning file on disk and once
 * with the same text from a local HTTP server, and compares the saved preferences and log lines.
 * The other calls TuningSource.TryResolve directly with combinations of URL option, file option
 * and environment variable.
 */
using System.Text.Json;
using Desktop.Hosting;

namespace Desktop.Tests.Batch;

[LongRun(6)]
public sealed class TuningOptionTests : IDisposable
{
    /// <summary>
    /// Twenty values separated by semicolons; the placeholder is the seventh, which the warning for
    /// a refused file calls field 7.
    /// </summary>
    private const string Values = "5;2;0.3;5;5;0.15;{0};7.5;2;10;20;0.1;0.1;0.1;0.1;5;2;2;2;7.5";

    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("1", true)]
    [InlineData("lots", false)]
    public void A_tuning_file_given_by_option_is_taken_or_refused_exactly_as_the_same_file_served(string rivals, bool taken)
    {
        // The leading 4 is the version, newer than the 3 already in the saves.
        string body = "4;" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Values, rivals) + "\n";
        string file = Path.Combine(_folder.Path, "tuning.txt");
        File.WriteAllText(file, body);
        using var server = new LocalHttpServer();
        server.Map("/tuning.txt", 200, body);

        var onDisk = Run("disk", TuningSource.FileOption, file);
        var served = Run("served", TuningSource.UrlOption, server.Url("/tuning.txt"));

        Assert.Equal(served.Stored, onDisk.Stored);
        Assert.Equal(served.TuningLines, onDisk.TuningLines);
        Assert.Equal(taken ? "4" : "3", onDisk.Stored["GAMEPLAY_V"]);
        // A taken file stores its 20 values plus the version, 21 entries; a refused one leaves
        // just the version, so no value is applied in part.
        Assert.Equal(taken ? 21 : 1, onDisk.Stored.Count);
        Assert.Equal(taken, onDisk.TuningLines.Contains("[info] [UPDATE] - New GAMEPLAY VERSION Detected : 4"));
        Assert.Equal(!taken, onDisk.TuningLines.Any(l => l.StartsWith("[warning] Ignored the tuning values: field 7 (PREF_npcCount)", StringComparison.Ordinal)));
    }

    /// <summary>
    /// FILE stands for the file URI of t.txt, whose full path depends on the current directory. An
    /// option beats the environment variable, the two options exclude each other, and the last row
    /// expects the user name and password to be masked in the message.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "", null)]
    [InlineData("http://127.0.0.1:8/t.txt", null, null, "http://127.0.0.1:8/t.txt", null)]
    [InlineData(null, "t.txt", null, "FILE", null)]
    [InlineData(null, null, "https://example.org/t.txt", "https://example.org/t.txt", null)]
    [InlineData("http://a/t.txt", null, "https://example.org/t.txt", "http://a/t.txt", null)]
    [InlineData("http://a/t.txt", "t.txt", null, null, "not both")]
    [InlineData("t.txt", null, null, null, "--tuning-url needs an http or https URL")]
    [InlineData("file:///etc/passwd", null, null, null, "--tuning-url needs an http or https URL")]
    [InlineData(null, null, "file:///home/me/t.txt", null, "SNOWRUMBLE_TUNING_URL needs an http or https URL")]
    [InlineData(null, null, "ftp://a/t.txt", null, "SNOWRUMBLE_TUNING_URL needs")]
    [InlineData("ftp://me:secret@a/t.txt", null, null, null, "'ftp://***@a/t.txt'")]
    public void The_tuning_link_comes_from_the_url_or_the_file_option_else_the_environment(string? url, string? file, string? environment, string? link, string? problem)
    {
        var values = new Dictionary<string, string>();
        if (url is not null)
        {
            values[TuningSource.UrlOption] = url;
        }

        if (file is not null)
        {
            values[TuningSource.FileOption] = file;
        }

        // The lookup answers for one variable name only, so the machine's own environment cannot
        // affect the result.
        bool ok = TuningSource.TryResolve(new HostOptions { Values = values }, name => name == TuningSource.EnvironmentVariable ? environment : null, out string resolved, out string why);

        Assert.Equal(problem is null, ok);
        if (problem is null)
        {
            Assert.Equal(link == "FILE" ? new Uri(Path.GetFullPath("t.txt")).AbsoluteUri : link, resolved);
        }
        else
        {
            Assert.Contains(problem, why, StringComparison.Ordinal);
        }
    }

    // A headless run of one match on saves that already hold tuning version 3.
    private (Dictionary<string, string> Stored, List<string> TuningLines) Run(string name, string option, string source)
    {
        // Each run has its own saves folder; sharing one would let the second start from version 4
        // and skip the update under test.
        string saves = Path.Combine(_folder.Path, name);
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, "prefs.json"), """{ "format": 1, "entries": { "GAMEPLAY_V": { "int": 3 } } }""");

        var (exit, output, error) = DesktopProcess.Run("--headless", "--autoplay", "1", "--seed", "5", "--data-dir", saves, option, source);

        Assert.True(exit == 0, output + error);
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(saves, "prefs.json")));
        // Each entry is an object with a single property named after its type, so { "int": 3 } is
        // read as "3"; Single throws on any other shape.
        var stored = prefs.RootElement.GetProperty("entries").EnumerateObject()
            .Where(e => e.Name == "GAMEPLAY_V" || e.Name.StartsWith("PREF_", StringComparison.Ordinal))
            .ToDictionary(e => e.Name, e => e.Value.EnumerateObject().Single().Value.ToString());
        // Cuts off whatever precedes the first bracket, so that the two runs' lines can be equal.
        // Each log line must contain a bracket, or the slice throws.
        var lines = File.ReadAllLines(Path.Combine(saves, "snowrumble.log"))
            .Select(l => l[(l.IndexOf('[', StringComparison.Ordinal))..])
            .Where(l => l.Contains("tuning", StringComparison.OrdinalIgnoreCase) || l.Contains("[UPDATE]", StringComparison.Ordinal) || l.Contains("Checking Value", StringComparison.Ordinal))
            .ToList();
        return (stored, lines);
    }
}
