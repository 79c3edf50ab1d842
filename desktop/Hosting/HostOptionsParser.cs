using System.Globalization;

namespace Desktop.Hosting;

/// <summary>
/// A small parser for "--name value" and "--name" options. Modes add their own options with
/// <see cref="Add"/>; unknown options and malformed values are reported, never guessed.
/// </summary>
internal sealed class HostOptionsParser
{
    public const string Screenshot = "--screenshot";
    public const string Frames = "--frames";
    public const string DataDir = "--data-dir";
    public const string Help = "--help";

    private readonly Dictionary<string, OptionSpec> _specs = new(StringComparer.Ordinal);

    public HostOptionsParser()
    {
        Add(new OptionSpec(Screenshot, true, "write a PNG of the last frame to FILE and exit"));
        Add(new OptionSpec(Frames, true, "run N frames, then exit", OptionValueKind.NonNegativeInteger));
        Add(new OptionSpec(DataDir, true, "keep saves and logs in DIR"));
        Add(new OptionSpec(Help, false, "show this help"));
    }

    public IEnumerable<OptionSpec> Specs => _specs.Values;

    public HostOptionsParser Add(OptionSpec spec)
    {
        _specs[spec.Name] = spec;
        return this;
    }

    public OptionParseResult Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var flags = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var name = arg;
            string? inlineValue = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (!_specs.TryGetValue(name, out var spec))
            {
                return new OptionParseResult(null, $"unknown option '{arg}'");
            }

            if (!spec.TakesValue)
            {
                if (inlineValue is not null)
                {
                    return new OptionParseResult(null, $"option '{name}' takes no value");
                }

                flags.Add(name);
                continue;
            }

            var value = inlineValue;
            if (value is null)
            {
                if (i + 1 >= args.Count)
                {
                    return new OptionParseResult(null, $"option '{name}' needs a value");
                }

                value = args[++i];
            }

            var problem = Check(spec, value);
            if (problem is not null)
            {
                return new OptionParseResult(null, problem);
            }

            values[name] = value;
        }

        var options = new HostOptions
        {
            ScreenshotPath = values.GetValueOrDefault(Screenshot),
            Frames = values.TryGetValue(Frames, out var frames) ? int.Parse(frames, CultureInfo.InvariantCulture) : null,
            DataDirectory = values.GetValueOrDefault(DataDir),
            Values = values,
            Flags = flags,
        };
        return new OptionParseResult(options, null);
    }

    public string Usage()
    {
        var lines = new List<string> { "usage: SnowRumble [options]" };
        foreach (var spec in _specs.Values)
        {
            var head = spec.TakesValue ? $"{spec.Name} {ValueName(spec)}" : spec.Name;
            lines.Add($"  {head,-24} {spec.Help}");
        }

        return string.Join(Environment.NewLine, lines);
    }

    private static string ValueName(OptionSpec spec) => spec.Kind == OptionValueKind.Text ? "VALUE" : "N";

    private static string? Check(OptionSpec spec, string value)
    {
        switch (spec.Kind)
        {
            case OptionValueKind.NonNegativeInteger:
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out _)
                    ? null
                    : $"option '{spec.Name}' needs a whole number of 0 or more, not '{value}'";
            case OptionValueKind.Integer:
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
                    ? null
                    : $"option '{spec.Name}' needs a whole number, not '{value}'";
            default:
                return value.Length == 0 ? $"option '{spec.Name}' needs a value" : null;
        }
    }
}
