namespace Framework.UI;

/// <summary>A conversation: its nodes in order; <see cref="startFlipped"/> puts the first node in the second widget.</summary>
public sealed partial class Conversation
{
    public bool startFlipped;
    public List<Node> nodes = [];
}
