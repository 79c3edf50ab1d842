using Engine;
using Framework.Delegates;
using Framework.Utils;

namespace Framework.Localization;

/// <summary>
/// The game's text tables: sheet name, then language code, then text key. Loaded once from the
/// text resource "LocalizationData" on first use; look-ups use <see cref="currentLanguage"/>.
/// </summary>
public static class Localization
{
    public static SimpleDelegate? onLanguageChanged;

    public static string currentLanguage = DefaultLanguage;

    private const string DefaultLanguage = "ES";

    private static Dictionary<string, Dictionary<string, Dictionary<string, string>>>? _localizationData;

    static Localization() => FrameworkStatics.Register(Reset);

    public static Dictionary<string, Dictionary<string, Dictionary<string, string>>> localizationData =>
        _localizationData ??= LocalizationDataReader.Read(Resources.LoadText(LocalizationResource.Name));

    /// <summary>The text of <paramref name="key"/> in the current language, or "" when the sheet, language or key is missing.</summary>
    public static string GetLocalizedString(string key, string sheet)
    {
        var table = CurrentTable(sheet);
        return table is not null && key is not null && table.TryGetValue(key, out var text) ? text : string.Empty;
    }

    /// <summary>Any code is accepted, also one the tables lack; listeners hear of every switch.</summary>
    public static void SwitchLanguage(string languageCode)
    {
        currentLanguage = languageCode;
        onLanguageChanged?.Invoke();
    }

    public static List<string> GetSheetKeys(string sheet)
    {
        var table = CurrentTable(sheet);
        return table is null ? [] : [.. table.Keys];
    }

    /// <summary>Logs the language codes that the sheet has, one line each.</summary>
    public static void DumpSheetKeys(string sheet)
    {
        if (sheet is null || !localizationData.TryGetValue(sheet, out var languages))
        {
            return;
        }

        foreach (var code in languages.Keys)
        {
            Debug.Log(code);
        }
    }

    /// <summary>Forgets the loaded tables, the language and the listeners, as at program start.</summary>
    internal static void Reset()
    {
        _localizationData = null;
        currentLanguage = DefaultLanguage;
        onLanguageChanged = null;
    }

    private static Dictionary<string, string>? CurrentTable(string sheet)
    {
        if (sheet is null || currentLanguage is null || !localizationData.TryGetValue(sheet, out var languages))
        {
            return null;
        }

        return languages.TryGetValue(currentLanguage, out var table) ? table : null;
    }
}
