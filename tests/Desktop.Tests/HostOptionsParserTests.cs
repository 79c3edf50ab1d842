using Desktop.Hosting;

namespace Desktop.Tests;

public sealed class HostOptionsParserTests
{
    [Fact]
    public void Shared_options_and_options_added_by_modes_are_parsed()
    {
        var parser = new HostOptionsParser()
            .Add(new OptionDefinition("--seed", true, "random seed", OptionValueKind.Integer))
            .Add(new OptionDefinition("--headless", false, "no window"));

        var result = parser.Parse(["--screenshot", "out.png", "--frames=12", "--data-dir", "/tmp/x", "--seed", "-3", "--headless"]);

        var options = Assert.IsType<HostOptions>(result.Options);
        Assert.Equal("out.png", options.ScreenshotPath);
        Assert.Equal(12, options.Frames);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal(-3, options.IntValue("--seed", 0));
        Assert.True(options.HasFlag("--headless"));
        Assert.Equal(5, options.IntValue("--matches", 5));
    }

    [Theory]
    [InlineData(new[] { "--frames", "-1" }, "--frames")]
    [InlineData(new[] { "--frames" }, "needs a value")]
    [InlineData(new[] { "--fullscreen" }, "unknown option")]
    [InlineData(new[] { "--help=yes" }, "takes no value")]
    [InlineData(new[] { "--screenshot", "" }, "needs a value")]
    public void Malformed_command_lines_are_refused_with_a_reason(string[] args, string reason)
    {
        var result = new HostOptionsParser().Parse(args);

        Assert.False(result.Succeeded);
        Assert.Contains(reason, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_mode_that_claims_a_run_gets_it_and_the_window_is_the_fallback()
    {
        var fallback = new FakeMode(_ => true, null);
        var headless = new FakeMode(o => o.HasFlag("--headless"), new OptionDefinition("--headless", false, "no window"));
        var dispatcher = new ModeDispatcher(fallback).Register(headless);
        var output = new StringWriter();

        Assert.Equal(7, dispatcher.Run(["--headless"], output, output));
        Assert.Same(headless, headless.LastRun);
        Assert.Equal(7, dispatcher.Run([], output, output));
        Assert.Same(fallback, fallback.LastRun);
        Assert.Equal(0, dispatcher.Run(["--help"], output, output));
        Assert.Contains("--headless", output.ToString(), StringComparison.Ordinal);
    }

    private sealed class FakeMode(Func<HostOptions, bool> handles, OptionDefinition? option) : IHostMode
    {
        public FakeMode? LastRun { get; private set; }

        public IEnumerable<OptionDefinition> Options => option is null ? [] : [option];

        public bool Handles(HostOptions options) => handles(options);

        public int Run(HostOptions options)
        {
            LastRun = this;
            return 7;
        }
    }
}
