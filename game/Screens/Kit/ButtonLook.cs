using Engine;

/// <summary>
/// A button whose disabled state reads at a glance: grey with muted text, instead of its colour
/// a shade darker. It does not grow when pressed while disabled (the press scale checks the same flag).
/// </summary>
public class ButtonLook : Behaviour
{
    public static readonly Color DisabledFill = new(0.36f, 0.4f, 0.47f, 1f);
    public static readonly Color DisabledText = new(0.66f, 0.7f, 0.77f, 1f);

    public Button button = null!;
    public Image fill = null!;
    public TextLabel? label;
    public Color enabledFill;
    public Color enabledText = Palette.Snow;

    public static ButtonLook Add(Button button, TextLabel? label)
    {
        var look = button.GameObject.AddComponent<ButtonLook>();
        look.button = button;
        look.fill = (Image)button.TargetGraphic!;
        look.label = label;
        look.enabledFill = look.fill.Color;
        look.enabledText = label?.Color ?? Palette.Snow;

        // The grey is the whole disabled look; no extra tint over it.
        button.Colors = button.Colors with { DisabledColor = Color.White };
        return look;
    }

    public bool Interactable
    {
        get => button.Interactable;
        set
        {
            button.Interactable = value;
            fill.Color = value ? enabledFill : DisabledFill;
            if (label != null)
            {
                label.Color = value ? enabledText : DisabledText;
            }
        }
    }
}
