using Engine;

namespace Framework.Localization;

/// <summary>The text resource that holds the tables, and the sample tables built into the framework.</summary>
public static class LocalizationResource
{
    public const string Name = "LocalizationData";

    private const string SampleManifestName = "Framework.localization.LocalizationData.txt";

    /// <summary>Registers the framework's sample tables as the "LocalizationData" text resource.</summary>
    public static void RegisterSample() => Resources.RegisterText(Name, ReadSample());

    public static string ReadSample()
    {
        using var stream = typeof(LocalizationResource).Assembly.GetManifestResourceStream(SampleManifestName)
            ?? throw new InvalidOperationException($"The built-in resource {SampleManifestName} is missing.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
