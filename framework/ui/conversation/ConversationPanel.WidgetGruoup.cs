using Engine;

namespace Framework.UI;

public partial class ConversationPanel
{
    /// <summary>One speech widget: portrait, name, text box and buttons, faded as a whole.</summary>
    public sealed class WidgetGruoup
    {
        public CanvasGroup? groupCanvasGroup;
        public RectTransform? textPanelRoot;
        public Image? portrait;

        /// <summary>The portrait's authored scale, captured on creation.</summary>
        public Vector3 savedPostraitScale;

        public TextLabel? nameLabel;
        public TextLabel? textLabel;
        public Button? continueButton;
        public Button? closeButton;
    }
}
