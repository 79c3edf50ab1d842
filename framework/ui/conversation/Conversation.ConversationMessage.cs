namespace Framework.UI;

public sealed partial class Conversation
{
    /// <summary>An operation to call by name on a scene object when a node shows.</summary>
    public sealed class ConversationMessage
    {
        public string objectName = string.Empty;
        public string message = string.Empty;
    }
}
