/*
 * Turns the argument list into a HostOptions or a one-line error. Definitions must be added before
 * Parse runs, since an argument is looked up among those added so far. Parse walks the arguments
 * once, passes an option's first value through Check before storing it, and hands the collected
 * values, flags and lists to Typed, which fills the typed properties. Usage builds the help from
 * the same definitions.
 */
using System.Globalization;
using Desktop.Rendering;

namespace Desktop.Hosting;

/// <summary>
/// A small parser for "--name value", "--name=value" and "--name" options. It knows the shared
/// options; modes and run features add theirs with <see cref="Add"/>. Unknown options and malformed
/// values are reported, never guessed, and an option defined twice is a programming error.
/// </summary>
internal sealed class HostOptionsParser
{
    /// <summary>
    /// Keeps the order of registration for the help text, which a Dictionary does not promise; Add
    /// writes both collections together, so they hold the same definitions.
    /// </summary>
    private readonly List<OptionDefinition> _ordered = [];
    private readonly Dictionary<string, OptionDefinition> _definitions = new(StringComparer.Ordinal);

    public HostOptionsParser()
    {
        foreach (var definition in SharedOptions.All)
        {
            Add(definition);
        }
    }

    public IReadOnlyList<OptionDefinition> Definitions => _ordered;

    public HostOptionsParser Add(OptionDefinition definition)
    {
        if (_definitions.TryGetValue(definition.Name, out var existing))
        {
            // Two meanings for one option would let one silently win; the same definition twice is harmless.
            if (existing != definition)
            {
                throw new InvalidOperationException($"The option {definition.Name} is defined twice.");
            }

            return this;
        }

        _definitions.Add(definition.Name, definition);
        _ordered.Add(definition);
        return this;
    }

    /// <summary>
    /// Stops at the first error, returning null options and the message, so no partly read command
    /// line gets out. An option given twice keeps its last value; a list is replaced as a whole,
    /// not joined.
    /// </summary>
    public OptionParseResult Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var flags = new HashSet<string>(StringComparer.Ordinal);
        var lists = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var name = arg;
            string? inlineValue = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            // The name ends at the first '=', so '--name=a=b' gives the value 'a=b'. An index
            // above 2 demands a character after the dashes: '--=x' has its '=' at 2, stays whole
            // and is reported as unknown.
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

                // Moving i past the value keeps the loop from reading it as an option next. A
                // leading dash is no obstacle, so '-5' can follow an option that takes a negative
                // number.
                value = args[++i];
            }

            var problem = Check(definition, value);
            if (problem is not null)
            {
                return new OptionParseResult(null, problem);
            }

            values[name] = value;
            if (definition.Many)
            {
                // After '--name a b --other', Values holds 'a' and Lists holds 'a' and 'b'. The
                // loop looks one ahead and leaves i on the last item, so the outer loop's own step
                // lands on '--other'.
                List<string> list = [value];
                while (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    list.Add(args[++i]);
                }

                lists[name] = list;
            }
        }

        return new OptionParseResult(Typed(values, flags, lists), null);
    }

    /// <summary>
    /// The help text: the modes (each a line from <paramref name="modes"/>), then every other option;
    /// an option that a mode's line already shows (its head ends that line's head) is not listed again.
    /// </summary>
    public string Usage(IEnumerable<(string Head, string Help)>? modes = null)
    {
        var lines = new List<string> { "usage: SnowRumble [mode] [options]" };
        var modeHeads = new List<string>();
        if (modes is not null)
        {
            lines.Add("modes:");
            foreach (var (head, help) in modes)
            {
                modeHeads.Add(head);
                lines.Add(Line(head, help));
            }
        }

        lines.Add("options:");
        // The match is on the end of the text: a mode head '--headless --matches N' hides an
        // option whose head is '--matches N'.
        lines.AddRange(_ordered.Where(d => !modeHeads.Any(h => h.EndsWith(d.Head, StringComparison.Ordinal))).Select(d => Line(d.Head, d.Help)));
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>
    /// Help text starts after 27 characters either way: two spaces, 24 for the head, one space. A
    /// head of 24 characters or more takes a line of its own, so it can't push the column out.
    /// </summary>
    private static string Line(string head, string help) => head.Length < 24 ? $"  {head,-24} {help}" : $"  {head}{Environment.NewLine}  {string.Empty,-24} {help}";

    /// <summary>
    /// The int.Parse calls would throw on bad text, so they rely on Check having refused it, and
    /// the definitions of those options need a whole-number kind. 'auto' and an absent Msaa both
    /// end as Auto.
    /// </summary>
    private static HostOptions Typed(Dictionary<string, string> values, HashSet<string> flags, Dictionary<string, IReadOnlyList<string>> lists) => new()
    {
        Headless = flags.Contains(SharedOptions.Headless),
        Size = values.TryGetValue(SharedOptions.Size, out var size) && WindowSize.TryParse(size, out var width, out var height) ? (width, height) : null,
        Seed = values.TryGetValue(SharedOptions.Seed, out var seed) ? int.Parse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : null,
        DataDirectory = values.GetValueOrDefault(SharedOptions.DataDir),
        Frames = values.TryGetValue(SharedOptions.Frames, out var frames) ? int.Parse(frames, CultureInfo.InvariantCulture) : null,
        ScreenshotPath = values.GetValueOrDefault(SharedOptions.Screenshot),
        Multisample = values.GetValueOrDefault(SharedOptions.Msaa) switch
        {
            "on" => MultisampleMode.On,
            "off" => MultisampleMode.Off,
            _ => MultisampleMode.Auto,
        },
        TimeScale = values.TryGetValue(SharedOptions.TimeScale, out var scale) ? int.Parse(scale, CultureInfo.InvariantCulture) : 1,
        Values = values,
        Flags = flags,
        Lists = lists,
    };

    /// <summary>
    /// Returns null for a good value, else the error text. With a bound set and a value that fits
    /// an int, the range alone decides; text that is no number, or overflows, goes to CheckKind,
    /// which words the error by kind.
    /// </summary>
    private static string? Check(OptionDefinition definition, string value)
    {
        if ((definition.Min is null && definition.Max is null) || !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
        {
            return CheckKind(definition, value);
        }

        // A missing lower bound comes from the kind: a PositiveInteger with only a Max of 8 allows
        // 1 to 8, so '0' and '9' are both refused.
        int min = definition.Min ?? (definition.Kind == OptionValueKind.PositiveInteger ? 1 : definition.Kind == OptionValueKind.NonNegativeInteger ? 0 : int.MinValue);
        int max = definition.Max ?? int.MaxValue;
        if (number >= min && number <= max)
        {
            return null;
        }

        string reason = definition.MaxReason is { } why && number > max ? $" ({why})" : "";
        return max == int.MaxValue
            ? $"option '{definition.Name}' needs a whole number of {min.ToString(CultureInfo.InvariantCulture)} or more, not '{value}'"
            : $"option '{definition.Name}' needs a whole number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}{reason}, not '{value}'";
    }

    private static string? CheckKind(OptionDefinition definition, string value)
    {
        switch (definition.Kind)
        {
            case OptionValueKind.NonNegativeInteger:
                // NumberStyles.None takes digits only, so '-1', '+1' and ' 1' fail, as does a
                // number too large for an int.
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out _)
                    ? null
                    : $"option '{definition.Name}' needs a whole number of 0 or more, not '{value}'";
            case OptionValueKind.PositiveInteger:
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var positive) && positive > 0
                    ? null
                    : $"option '{definition.Name}' needs a whole number of 1 or more, not '{value}'";
            case OptionValueKind.Integer:
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
                    ? null
                    : $"option '{definition.Name}' needs a whole number, not '{value}'";
            case OptionValueKind.Size:
                return WindowSize.TryParse(value, out _, out _)
                    ? null
                    : $"option '{definition.Name}' expects WxH, for example 1080x1920, not '{value}'";
            case OptionValueKind.OnOff:
                return value is "on" or "off" ? null : $"option '{definition.Name}' is on or off, not '{value}'";
            case OptionValueKind.AutoOnOff:
                return value is "auto" or "on" or "off" ? null : $"option '{definition.Name}' is auto, on or off, not '{value}'";
            default:
                // Other kinds accept any text but the empty one, which '--name=' or an empty
                // argument gives.
                return value.Length == 0 ? $"option '{definition.Name}' needs a value" : null;
        }
    }
}
