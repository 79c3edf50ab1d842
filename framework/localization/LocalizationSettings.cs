using Engine;
using Framework.Utils;

namespace Framework.Localization;

/// <summary>Where the tables come from when they are produced; the running game reads neither value.</summary>
public sealed class LocalizationSettings
{
    public const string SETTINGS_ASSET_NAME = "LocalizationSettings";
    public const string LOCALIZATION_SETTINGS_PATH = "Resources/";

    private static LocalizationSettings? instance;

    /// <summary>Identifier of the online spreadsheet that holds the texts.</summary>
    public string localizationDocKey = string.Empty;

    public string localizationFilePath = "Assets/Resources/LocalizationData.txt";

    static LocalizationSettings() => FrameworkStatics.Register(Reset);

    /// <summary>The asset registered as "LocalizationSettings", or null when there is none.</summary>
    public static LocalizationSettings? Instance => instance ??= Resources.Load<LocalizationSettings>(SETTINGS_ASSET_NAME);

    internal static void Reset() => instance = null;
}
