/// <summary>The rival name list shipped with the game: one invented name per line.</summary>
internal static class RivalNames
{
    public const string ResourceName = "RivalNames";

    private static string? _text;

    /// <summary>The list's text, read once from the assembly.</summary>
    public static string Text => _text ??= Load();

    private static string Load()
    {
        using Stream stream = typeof(RivalNames).Assembly.GetManifestResourceStream("SnowRumble.Content.RivalNames.txt")
            ?? throw new InvalidOperationException("the rival name list is missing from the game assembly");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
