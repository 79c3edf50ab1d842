namespace Desktop.Hosting;

/// <summary>
/// One command-line option: its name with the leading dashes, whether a value follows it, the help
/// line, how its value is checked, the value's name in the help (derived from the kind when null),
/// and whether it takes every value up to the next option (a list of files).
/// </summary>
internal sealed record OptionDefinition(string Name, bool TakesValue, string Help, OptionValueKind Kind = OptionValueKind.Text, string? ValueName = null, bool Many = false)
{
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
