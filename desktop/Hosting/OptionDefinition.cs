namespace Desktop.Hosting;

/// <summary>
/// One command-line option: its name with the leading dashes, whether a value follows it, the help
/// line, how its value is checked, the value's name in the help (derived from the kind when null),
/// and whether it takes every value up to the next option (a list of files). A number may have
/// bounds, so that a value the machine cannot play is refused with one line instead of filling the
/// memory or never ending.
/// </summary>
internal sealed record OptionDefinition(string Name, bool TakesValue, string Help, OptionValueKind Kind = OptionValueKind.Text, string? ValueName = null, bool Many = false)
{
    /// <summary>The smallest value a number option takes; null keeps the kind's own.</summary>
    public int? Min { get; init; }

    /// <summary>The largest value a number option takes; null for none but the integers'.</summary>
    public int? Max { get; init; }

    /// <summary>Why the largest value is what it is, said with a refusal (for example "on this machine").</summary>
    public string? MaxReason { get; init; }

    public string Head => TakesValue ? $"{Name} {ValueName ?? DefaultValueName(Kind)}{(Many ? "..." : "")}" : Name;

    private static string DefaultValueName(OptionValueKind kind) => kind switch
    {
        OptionValueKind.Size => "WxH",
        OptionValueKind.OnOff => "on|off",
        OptionValueKind.AutoOnOff => "auto|on|off",
        OptionValueKind.Text => "VALUE",
        _ => "N",
    };
}
