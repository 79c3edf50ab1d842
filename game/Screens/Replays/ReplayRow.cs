using Engine;

/// <summary>One replay's line in the REPLAYS list: what it was, a WATCH button and a star.</summary>
public sealed class ReplayRow
{
    public required RectTransform root;
    public required TextLabel summary;
    public required TextLabel star;
    public string path = "";
}
