/*
 * Builds a ConversationPanel with a left and a right widget group, for tests that play
 * conversations without loading real assets. The constructor registers a small Spanish text table
 * first, then instantiates the panel from a blueprint. Ana and Leo name their sheet and key in
 * that table, and Line and Of wrap speakers and text keys into conversations, so a key used by a
 * test has to be added to the table as well.
 */
using Engine;
using Framework.Localization;
using Framework.Tests.Localization;
using Framework.UI;

namespace Framework.Tests.Conversation;

/// <summary>A conversation panel with its two speech widgets, two speakers and their lines in Spanish.</summary>
internal sealed class ConversationRig
{
    public ConversationRig()
    {
        Resources.RegisterText(LocalizationResource.Name, LocalizationFile.Write(new()
        {
            ["CONVERSATIONS"] = new()
            {
                ["ES"] = new()
                {
                    ["ANA"] = "Ana",
                    ["LEO"] = "Leo",
                    ["TEN"] = "0123456789",
                    ["HI"] = "Hola",
                },
            },
        }));

        // The panel's fields are set inside the blueprint's build function, so the instance comes
        // back already configured.
        Panel = EngineObject.Instantiate(new Blueprint("Conversation", () =>
        {
            var go = new GameObject("Conversation");
            go.AddComponent<RectTransform>();
            go.AddComponent<CanvasGroup>();
            var panel = go.AddComponent<ConversationPanel>();
            panel.startsHidden = true;
            panel.outFade = 0f;
            // The order fixes the indexes that Group takes: 0 is the left widget, 1 the right.
            panel.widgetGroups = [Widget("Left", go.Transform), Widget("Right", go.Transform)];
            return go;
        })).GetComponent<ConversationPanel>()!;
    }

    public ConversationPanel Panel { get; }

    public Sprite Neutral { get; } = Sprite.FromPainter(new PixelPainter(2, 2), "neutral");

    public Sprite Happy { get; } = Sprite.FromPainter(new PixelPainter(2, 2), "happy");

    /// <summary>
    /// Created on first use and then kept, so repeated reads give the same speaker. Neutral is
    /// sprite 0 and Happy sprite 1.
    /// </summary>
    public Converser Ana => field ??= new Converser { nameKey = "ANA", nameSheet = "CONVERSATIONS", sprites = [Neutral, Happy] };

    /// <summary>
    /// Has one sprite where Ana has two. Scale and offset differ on x and y, so a swapped axis
    /// would show.
    /// </summary>
    public Converser Leo => field ??= new Converser
    {
        nameKey = "LEO",
        nameSheet = "CONVERSATIONS",
        sprites = [Neutral],
        scale = new Vector3(2f, 3f, 1f),
        offset = new Vector3(5f, 6f, 0f),
    };

    public ConversationPanel.WidgetGruoup Group(int index) => Panel.widgetGroups[index];

    /// <summary>
    /// With the defaults, the node speaks "Hola" in the neutral mood.
    /// </summary>
    public static Framework.UI.Conversation.Node Line(Converser converser, string textKey = "HI", EConverserMood mood = EConverserMood.Neutral) =>
        new() { converser = converser, textKey = textKey, mood = mood };

    /// <summary>
    /// Spreads the arguments into a new collection; with no arguments the conversation has no
    /// nodes.
    /// </summary>
    public static Framework.UI.Conversation Of(params Framework.UI.Conversation.Node[] nodes) => new() { nodes = [.. nodes] };

    private static ConversationPanel.WidgetGruoup Widget(string name, Transform parent)
    {
        var root = Child(name, parent);
        var portrait = Child(name + " Portrait", root.Transform).AddComponent<Image>();
        // Half size tells a multiplied scale from a replaced one: Leo's (2, 3) gives (1, 1.5) if
        // multiplied and stays (2, 3) if it replaces.
        portrait.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        return new ConversationPanel.WidgetGruoup
        {
            groupCanvasGroup = root.AddComponent<CanvasGroup>(),
            textPanelRoot = Child(name + " Text Box", root.Transform).GetComponent<RectTransform>(),
            portrait = portrait,
            nameLabel = Child(name + " Name", root.Transform).AddComponent<TextLabel>(),
            textLabel = Child(name + " Line", root.Transform).AddComponent<TextLabel>(),
            continueButton = Child(name + " Continue", root.Transform).AddComponent<Button>(),
            closeButton = Child(name + " Close", root.Transform).AddComponent<Button>(),
        };
    }

    private static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        // The text box's GetComponent<RectTransform> relies on this component being added here.
        // Passing false keeps the local placement instead of preserving the world position.
        go.AddComponent<RectTransform>().SetParent(parent, false);
        return go;
    }
}
