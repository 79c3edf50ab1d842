/*
 * Checks that a UILocalize component writes the text for its key and sheet into a label on a child
 * object. The constructor registers the tables and builds a button with a label below it. The
 * first frame sets the label; later changes arrive through the static language event, with no
 * further frame needed.
 */
using Engine;
using Framework.Localization;
using Text = Framework.Localization.Localization;

namespace Framework.Tests.Localization;

public sealed class UILocalizeTests : FrameworkTestScope
{
    private readonly TextLabel _label;
    private readonly UILocalize _localize;

    public UILocalizeTests()
    {
        Resources.RegisterText(LocalizationResource.Name, LocalizationFile.Write(new()
        {
            ["MENU"] = new()
            {
                ["ES"] = new() { ["PLAY"] = "Jugar" },
                ["EN"] = new() { ["PLAY"] = "Play" },
            },
        }));
        var parent = new GameObject("Button");
        parent.AddComponent<RectTransform>();
        _localize = parent.AddComponent<UILocalize>();
        _localize.key = "PLAY";
        _localize.sheet = "MENU";
        var child = new GameObject("Label");
        child.AddComponent<RectTransform>().SetParent(parent.Transform, false);
        _label = child.AddComponent<TextLabel>();
        _label.Text = "authored";
    }

    [Fact]
    public void A_label_below_is_set_on_the_first_frame_and_after_every_switch_until_destroyed()
    {
        // The authored text is still there because no frame has run yet.
        Assert.Equal("authored", _label.Text);

        Host.Step();
        Assert.Equal("Jugar", _label.Text);

        Text.SwitchLanguage("EN");
        Assert.Equal("Play", _label.Text);

        EngineObject.DestroyImmediate(_localize);
        Text.SwitchLanguage("ES");
        Assert.Equal("Play", _label.Text);
        // The event is static and would keep calling a destroyed component, so destroying it must
        // remove its handler; null means no subscriber is left.
        Assert.Null(Text.onLanguageChanged);
    }

    [Fact]
    public void A_key_missing_from_the_language_empties_the_label()
    {
        Host.Step();
        // No table has DE, so the update replaces "Jugar" with the empty string instead of keeping
        // it.
        Text.SwitchLanguage("DE");

        Assert.Equal(string.Empty, _label.Text);
        Assert.Equal(string.Empty, _localize.GetLocalizedString());
    }
}
