namespace Desktop.Rendering;

/// <summary>What --msaa asks for: multisampled edges always, never, or where the renderer can afford them.</summary>
internal enum MultisampleMode
{
    Auto,
    On,
    Off,
}
