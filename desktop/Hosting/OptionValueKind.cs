namespace Desktop.Hosting;

internal enum OptionValueKind
{
    Text,
    NonNegativeInteger,
    Integer,
}
