using Engine;
using Text = Framework.Localization.Localization;

namespace Framework.Localization;

/// <summary>Keeps the first text label on its object or below it showing the text of <see cref="key"/>, in every language switch.</summary>
public class UILocalize : Behaviour
{
    public string key = string.Empty;
    public string sheet = string.Empty;

    public void UpdateLabel()
    {
        var label = GetComponentInChildren<TextLabel>();
        if (label is not null)
        {
            label.Text = GetLocalizedString();
        }
    }

    public string GetLocalizedString() => Text.GetLocalizedString(key, sheet);

    protected override void Start()
    {
        UpdateLabel();
        Text.onLanguageChanged += UpdateLabel;
    }

    protected override void OnDestroy() => Text.onLanguageChanged -= UpdateLabel;
}
