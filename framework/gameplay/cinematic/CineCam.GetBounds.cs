using Engine;

namespace Framework.Gameplay;

public partial class CineCam
{
    /// <summary>The box around the objects' positions (not their extents); an empty box at the origin for none.</summary>
    private static Bounds GetBounds(GameObject?[]? gameObjects)
    {
        var found = false;
        Vector3 min = default, max = default;
        if (gameObjects is not null)
        {
            foreach (var go in gameObjects)
            {
                // A target destroyed since it was set is left out rather than read.
                if (!go)
                {
                    continue;
                }

                var p = go!.Transform.Position;
                min = found ? Vector3.Min(min, p) : p;
                max = found ? Vector3.Max(max, p) : p;
                found = true;
            }
        }

        return found ? Bounds.FromMinMax(min, max) : new Bounds(Vector3.Zero, Vector3.Zero);
    }
}
