using Engine;
using Text = Framework.Localization.Localization;

namespace Framework.UI;

public sealed partial class Conversation
{
    /// <summary>One line of a conversation: who says it, in which mood, and what it sets off in the scene.</summary>
    public sealed class Node
    {
        public Converser? converser;
        public AudioClip? audioClip;
        public EConverserMood mood;
        public string textKey = string.Empty;
        public string textSheet = "CONVERSATIONS";

        /// <summary>Its x and y become the text box's edge offsets.</summary>
        public Vector3 textPanelOffset;

        public ConversationMessage[]? messages;

        public string GetText() => Text.GetLocalizedString(textKey, textSheet);

        /// <summary>Sends each message to the active object of its name; a missing object or receiver is no error.</summary>
        public void SendMessages()
        {
            if (messages is null)
            {
                return;
            }

            foreach (var entry in messages)
            {
                var target = entry is null ? null : GameObject.Find(entry.objectName);
                target?.SendMessage(entry!.message, SendMessageOptions.DontRequireReceiver);
            }
        }
    }
}
