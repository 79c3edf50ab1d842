/*
 * Checks how command lines turn into host options and how a dispatcher picks what handles a run.
 * The early tests give argument arrays straight to a HostOptionsParser, while the later ones go
 * through a ModeDispatcher, built either around fakes or by Program.CreateDispatcher. A refusal is
 * checked at both levels: as a failed parse result that carries an error text, and as exit code 2
 * with one line on the error writer. No game process is started here, so a run that should be
 * refused has to end inside the Run call itself.
 */
using Desktop.Hosting;
using Desktop.Rendering;

namespace Desktop.Tests;

/// <summary>
/// The tests share the runner's process with the engine's static state, so the class joins the
/// collection whose tests run one at a time.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class HostOptionsParserTests
{
    [Fact]
    public void Shared_options_and_options_added_by_modes_are_parsed()
    {
        // One added option takes a value that is checked as a number, the other is a bare flag.
        var parser = new HostOptionsParser()
            .Add(new OptionDefinition("--matches", true, "matches", OptionValueKind.NonNegativeInteger))
            .Add(new OptionDefinition("--demo", false, "demo"));

        // Mixes both spellings of a value, "--frames=12" and "--frames 12" style, and gives --seed
        // a value that itself begins with a dash: -3 has to be read as the seed, not as another
        // option.
        var result = parser.Parse(["--screenshot", "out.png", "--frames=12", "--data-dir", "/tmp/x", "--seed", "-3", "--headless", "--size", "300x500", "--msaa", "off", "--time-scale", "3", "--demo"]);

        var options = Assert.IsType<HostOptions>(result.Options);
        Assert.Equal("out.png", options.ScreenshotPath);
        Assert.Equal(12, options.Frames);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal(-3, options.Seed);
        Assert.True(options.Headless);
        Assert.Equal((300, 500), options.Size);
        Assert.Equal(MultisampleMode.Off, options.Multisample);
        Assert.Equal(3, options.TimeScale);
        Assert.True(options.HasFlag("--demo"));
        // --matches is known to the parser but absent from the arguments, so IntValue hands back
        // the fallback it was given, 5.
        Assert.Equal(5, options.IntValue("--matches", 5));
    }

    /// <summary>
    /// The expected mode travels as its name, and Enum.Parse throws if MultisampleMode has no
    /// member of that name.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Auto")]
    [InlineData(new[] { "--msaa", "auto" }, "Auto")]
    [InlineData(new[] { "--msaa", "on" }, "On")]
    public void Multisampling_is_chosen_automatically_unless_asked_for(string[] args, string expected)
    {
        Assert.Equal(Enum.Parse<MultisampleMode>(expected), new HostOptionsParser().Parse(args).Options!.Multisample);
    }

    /// <summary>
    /// An empty value counts as a missing one, and a flag refuses a value given with "=". For
    /// --time-scale, 0 is a whole number outside the range while 1.5 is no whole number, so the two
    /// get different reasons.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "-1" }, "--frames")]
    [InlineData(new[] { "--frames" }, "needs a value")]
    [InlineData(new[] { "--fullscreen" }, "unknown option")]
    [InlineData(new[] { "--help=yes" }, "takes no value")]
    [InlineData(new[] { "--screenshot", "" }, "needs a value")]
    [InlineData(new[] { "--size", "big" }, "WxH")]
    [InlineData(new[] { "--size", "100000x100000" }, "WxH")]
    [InlineData(new[] { "--msaa", "4" }, "on or off")]
    [InlineData(new[] { "--time-scale", "0" }, "from 1 to 100")]
    [InlineData(new[] { "--time-scale", "1.5" }, "1 or more")]
    public void Malformed_command_lines_are_refused_with_a_reason(string[] args, string reason)
    {
        var result = new HostOptionsParser().Parse(args);

        Assert.False(result.Succeeded);
        Assert.Contains(reason, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_mode_that_claims_a_run_gets_it_and_the_game_is_the_fallback()
    {
        // The fallback would accept every run, so the first assertion below holds only if
        // registered modes are asked before it.
        var fallback = new FakeMode(_ => true, null);
        var fake = new FakeMode(o => o.HasFlag("--fake"), new OptionDefinition("--fake", false, "a fake mode"));
        var dispatcher = new ModeDispatcher(fallback).Register(fake);
        // Made by the dispatcher after Register, so the parser knows --fake, which the fake mode
        // brings through its Options.
        var parser = dispatcher.CreateParser();

        Assert.Same(fake, dispatcher.Choose(parser.Parse(["--fake", "--headless"]).Options!));
        Assert.Same(fallback, dispatcher.Choose(parser.Parse(["--headless"]).Options!));
    }

    /// <summary>
    /// Some cases are wrong in a single value, others only in combination: --autoplay 1 and
    /// --matches 1 are each in range but may not be given together. The upper bound of --jobs
    /// depends on the machine's cores and memory, so its two cases quote only the text around that
    /// number.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--show", "nothing" }, "knows no screen 'nothing'")]
    [InlineData(new[] { "--headless", "--autoplay", "0" }, "option '--autoplay' needs a whole number from 1 to 100000, not '0'")]
    [InlineData(new[] { "--headless", "--autoplay", "1", "--matches", "1" }, "give one of them")]
    [InlineData(new[] { "--headless", "--matches", "0" }, "option '--matches' needs a whole number from 1 to 1000000")]
    [InlineData(new[] { "--headless", "--matches", "5", "--rivals", "0" }, "option '--rivals' needs a whole number from 1 to 500, not '0'")]
    [InlineData(new[] { "--headless", "--matches", "5", "--rivals", "100000" }, "option '--rivals' needs a whole number from 1 to 500, not '100000'")]
    [InlineData(new[] { "--headless", "--matches", "5", "--jobs", "0" }, "option '--jobs' needs a whole number from 1 to ")]
    [InlineData(new[] { "--headless", "--matches", "5", "--jobs", "100000" }, "(two a core, and 160 MB of memory each, on this machine), not '100000'")]
    [InlineData(new[] { "--headless", "--matches", "5", "--match-timeout", "0" }, "option '--match-timeout' needs a whole number from 1 to 86400")]
    [InlineData(new[] { "--headless", "--autoplay", "1", "--time-scale", "1000" }, "option '--time-scale' needs a whole number from 1 to 100")]
    [InlineData(new[] { "--headless", "--autoplay", "1", "--frames", "999999999" }, "option '--frames' needs a whole number from 0 to 100000000")]
    [InlineData(new[] { "--headless", "--autoplay", "1", "--tuning-url", "file:///etc/passwd" }, "--tuning-url needs an http or https URL")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen' (--help lists every option)")]
    [InlineData(new[] { "--test-scene", "--headless" }, "needs a window")]
    [InlineData(new[] { "--matches", "2" }, "add --headless")]
    public void Runs_a_mode_cannot_do_are_refused_before_anything_starts_with_one_line(string[] args, string reason)
    {
        var error = new StringWriter();

        Assert.Equal(2, Program.CreateDispatcher().Run(args, TextWriter.Null, error));
        // Splitting drops the empty piece after the final line break; a second message or a stack
        // trace would make more than one entry and fail here.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_every_mode_and_every_option_of_the_program_once_and_no_option_has_two_meanings()
    {
        var dispatcher = Program.CreateDispatcher();
        var output = new StringWriter();

        Assert.Equal(0, dispatcher.Run(["--help"], output, output));

        var help = output.ToString();
        var options = dispatcher.CreateParser().Definitions;
        Assert.All(options, o => Assert.Contains(o.Head, help, StringComparison.Ordinal));
        Assert.All(dispatcher.Modes.SelectMany(m => m.Usage), u => Assert.Contains(u.Help, help, StringComparison.Ordinal));
        // Option lines are those indented by two spaces and starting with dashes. After trimming,
        // the head is what stands before the first double space, so "  --demo  text" gives
        // "--demo".
        var heads = help.Split(Environment.NewLine).Where(l => l.StartsWith("  --", StringComparison.Ordinal)).Select(l => l.Trim().Split("  ")[0]);
        // EndsWith leaves room for other text before the head on its line; Single fails both when
        // an option is missing and when it is listed twice.
        Assert.All(options, o => Assert.Single(heads, h => h.EndsWith(o.Head, StringComparison.Ordinal)));
        // The seed takes a value, so adding the same name again as a flag is a clash and has to
        // throw.
        Assert.Throws<InvalidOperationException>(() => dispatcher.CreateParser().Add(new OptionDefinition(SharedOptions.Seed, false, "a flag this time")));
    }

    /// <summary>
    /// A mode whose answer to Handles is the predicate it was given; a null option means it adds
    /// none to the parser.
    /// </summary>
    private sealed class FakeMode(Func<HostOptions, bool> handles, OptionDefinition? option) : IHostMode
    {
        public FakeMode? LastRun { get; private set; }

        public IEnumerable<(string Head, string Help)> Usage => [("fake", "a mode for the test")];

        public IEnumerable<OptionDefinition> Options => option is null ? [] : [option];

        public bool Handles(HostOptions options) => handles(options);

        public int Run(HostRun run)
        {
            LastRun = this;
            return 7;
        }
    }
}
