/*
 * Success rests on Options alone, so a failed parse must leave it null.
 */
namespace Desktop.Hosting;

internal sealed record OptionParseResult(HostOptions? Options, string? Error)
{
    public bool Succeeded => Options is not null;
}
