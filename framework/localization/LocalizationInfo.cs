namespace Framework.Localization;

/// <summary>A text's address in the tables.</summary>
public struct LocalizationInfo
{
    public string key;
    public string sheet;
}
