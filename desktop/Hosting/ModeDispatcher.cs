namespace Desktop.Hosting;

/// <summary>
/// Picks the mode for a run: the first registered mode that handles the options, else the
/// fallback (the window). Registering a mode is one line in <see cref="Program"/>.
/// </summary>
internal sealed class ModeDispatcher
{
    private readonly List<IHostMode> _modes = [];
    private readonly IHostMode _fallback;

    public ModeDispatcher(IHostMode fallback)
    {
        _fallback = fallback;
    }

    public ModeDispatcher Register(IHostMode mode)
    {
        _modes.Add(mode);
        return this;
    }

    public HostOptionsParser CreateParser()
    {
        var parser = new HostOptionsParser();
        foreach (var mode in _modes.Append(_fallback))
        {
            foreach (var definition in mode.Options)
            {
                parser.Add(definition);
            }
        }

        return parser;
    }

    public IHostMode Choose(HostOptions options) => _modes.FirstOrDefault(m => m.Handles(options)) ?? _fallback;

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parser = CreateParser();
        var result = parser.Parse(args);
        if (!result.Succeeded)
        {
            error.WriteLine($"SnowRumble: {result.Error}");
            error.WriteLine(parser.Usage());
            return 2;
        }

        var options = result.Options!;
        if (options.HasFlag(HostOptionsParser.Help))
        {
            output.WriteLine(parser.Usage());
            return 0;
        }

        return Choose(options).Run(options);
    }
}
