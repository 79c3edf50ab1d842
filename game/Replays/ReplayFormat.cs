using System.Reflection;

/// <summary>
/// The replay file: "SNOWRPLY", a format version, the lengths of its three sections, the sections
/// (the header; the input as runs; the state sums and the result), and a CRC-32 of the first and
/// the last section. Numbers are little-endian.
/// </summary>
public static class ReplayFormat
{
    public const int Version = 1;

    /// <summary>The file name ending of a replay.</summary>
    public const string Extension = ".snowreplay";

    /// <summary>The most a replay file may be; a long match with a busy mouse is well under a megabyte.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    public static ReadOnlySpan<byte> Magic => "SNOWRPLY"u8;

    /// <summary>The version of the game that records, as its build names it.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayFormat).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayFormat).Assembly.GetName().Version?.ToString() ?? "unknown";
}
