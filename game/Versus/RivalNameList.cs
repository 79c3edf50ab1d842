/// <summary>The rival name list as names, for the seats to pick from.</summary>
internal static class RivalNameList
{
    private static string[]? _names;

    public static IReadOnlyList<string> Names => _names ??= RivalNames.Text
        .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
