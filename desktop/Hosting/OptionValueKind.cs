namespace Desktop.Hosting;

internal enum OptionValueKind
{
    Text,
    NonNegativeInteger,
    Integer,

    /// <summary>A whole number of 1 or more.</summary>
    PositiveInteger,

    /// <summary>A size written WxH with two positive whole numbers.</summary>
    Size,

    /// <summary>"on" or "off".</summary>
    OnOff,

    /// <summary>"auto", "on" or "off".</summary>
    AutoOnOff,
}
