namespace Desktop.Hosting;

/// <summary>One command-line option: its name with the leading dashes, and whether a value follows it.</summary>
internal sealed record OptionDefinition(string Name, bool TakesValue, string Help, OptionValueKind Kind = OptionValueKind.Text);
