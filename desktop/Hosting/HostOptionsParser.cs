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

    private readonly Dictionary<string, OptionDefinition> _definitions = new(StringComparer.Ordinal);

    public HostOptionsParser()
    {
        Add(new OptionDefinition(Screenshot, true, "write a PNG of the last frame to FILE and exit"));
        Add(new OptionDefinition(Frames, true, "run N frames, then exit", OptionValueKind.NonNegativeInteger));
        Add(new OptionDefinition(DataDir, true, "keep saves and logs in DIR"));
        Add(new OptionDefinition(Help, false, "show this help"));
    }

    public IEnumerable<OptionDefinition> Definitions => _definitions.Values;

    public HostOptionsParser Add(OptionDefinition definition)
    {
        _definitions[definition.Name] = definition;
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

            if (!_definitions.TryGetValue(name, out var definition))
            {
                return new OptionParseResult(null, $"unknown option '{arg}'");
            }

            if (!definition.TakesValue)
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

            var problem = Check(definition, value);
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
        foreach (var definition in _definitions.Values)
        {
            var head = definition.TakesValue ? $"{definition.Name} {ValueName(definition)}" : definition.Name;
            lines.Add($"  {head,-24} {definition.Help}");
        }

        return string.Join(Environment.NewLine, lines);
    }

    private static string ValueName(OptionDefinition definition) => definition.Kind == OptionValueKind.Text ? "VALUE" : "N";

    private static string? Check(OptionDefinition definition, string value)
    {
        switch (definition.Kind)
        {
            case OptionValueKind.NonNegativeInteger:
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out _)
                    ? null
                    : $"option '{definition.Name}' needs a whole number of 0 or more, not '{value}'";
            case OptionValueKind.Integer:
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
                    ? null
                    : $"option '{definition.Name}' needs a whole number, not '{value}'";
            default:
                return value.Length == 0 ? $"option '{definition.Name}' needs a value" : null;
        }
    }
}
