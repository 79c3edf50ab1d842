namespace Desktop.Rendering;

/// <summary>The ordered passes drawn after the 3D scene. Adding one is a single call: <c>host.Passes.Add(pass)</c>.</summary>
internal sealed class RenderPassList
{
    private readonly List<IRenderPass> _passes = [];

    public IReadOnlyList<IRenderPass> Passes => _passes;

    public void Add(IRenderPass pass)
    {
        _passes.Add(pass);
        // A stable sort keeps passes of equal order in the order they were added.
        var ordered = _passes.OrderBy(p => p.Order).ToList();
        _passes.Clear();
        _passes.AddRange(ordered);
    }

    public void Remove(IRenderPass pass) => _passes.Remove(pass);

    public void DrawAll(FrameContext frame)
    {
        foreach (var pass in _passes)
        {
            pass.Draw(frame);
        }
    }
}
