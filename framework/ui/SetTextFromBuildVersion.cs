using Engine;

namespace Framework.UI;

/// <summary>Shows the build version on its label, as "V " and the version.</summary>
public class SetTextFromBuildVersion : Behaviour
{
    protected override void Start()
    {
        var label = GetComponent<TextLabel>();
        if (label != null)
        {
            label.Text = "V " + Application.Version;
        }
    }
}
