/*
 * Collects quads, text runs and clip markers in the order they are added, which is also the order
 * they are drawn in. Rectangles in local space have their corners projected and then take the same
 * path as ready-made quads, which drops invisible ones. Clip markers act by their place in the
 * list, so they have to go in before and after the commands they enclose.
 */
namespace Engine;

/// <summary>The UI of one frame as a flat list of draw commands, back to front. Reused frame after frame.</summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawCommand> _commands = new(256);

    /// <summary>
    /// A live view, not a snapshot: what is read through it changes with the next add or clear.
    /// </summary>
    public IReadOnlyList<UIDrawCommand> Commands => _commands;

    public int Count => _commands.Count;

    /// <summary>
    /// The list keeps its capacity, so a later frame of similar size refills it without allocating.
    /// </summary>
    public void Clear() => _commands.Clear();

    public void AddQuad(Graphic source, Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Rect uv, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }

        _commands.Add(new UIDrawCommand(UIDrawKind.Quad, source, bottomLeft, topLeft, topRight, bottomRight, uv, color, null, 0f, 0f, default));
    }

    /// <summary>A quad for a rectangle in <paramref name="source"/>'s local space.</summary>
    public void AddLocalQuad(Graphic source, in Matrix4x4 localToWorld, Rect local, Rect uv, Color color)
    {
        AddQuad(
            source,
            Project(new Vector2(local.XMin, local.YMin), localToWorld),
            Project(new Vector2(local.XMin, local.YMax), localToWorld),
            Project(new Vector2(local.XMax, local.YMax), localToWorld),
            Project(new Vector2(local.XMax, local.YMin), localToWorld),
            uv,
            color);
    }

    public void AddText(Graphic source, string text, Vector2 topLeft, float fontSize, float rotation, Color color)
    {
        if (color.A <= 0f || text.Length == 0 || fontSize <= 0f)
        {
            return;
        }

        // Text has a single anchor point, so all four corners repeat the top-left one and the turn
        // travels in Rotation.
        _commands.Add(new UIDrawCommand(UIDrawKind.Text, source, topLeft, topLeft, topLeft, topLeft, default, color, text, fontSize, rotation, default));
    }

    public void BeginClip(Rect clip) =>
        _commands.Add(new UIDrawCommand(UIDrawKind.BeginClip, null, default, default, default, default, default, default, null, 0f, 0f, clip));

    public void EndClip() =>
        _commands.Add(new UIDrawCommand(UIDrawKind.EndClip, null, default, default, default, default, default, default, null, 0f, 0f, default));

    public static Vector2 Project(Vector2 local, in Matrix4x4 localToWorld)
    {
        // The point is taken at z = 0 and the resulting z is dropped. With scale 2 and translation
        // (10, 5), (3, 4) becomes (16, 13).
        var world = Vector3.Transform(new Vector3(local, 0f), localToWorld);
        return new Vector2(world.X, world.Y);
    }
}
