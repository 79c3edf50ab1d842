namespace Engine;

/// <summary>
/// Samples the walkable area from above: a cell is walkable when rays dropped on its centre and near
/// its corners all land first on a solid, flat enough floor. Trigger volumes are seen, so a pit or
/// water volume blocks every cell it covers, and a cell that straddles its edge is blocked too.
/// Moving things (capsule movers, rigid bodies) are not part of the floor.
/// </summary>
internal static class NavMeshBuilder
{
    private static readonly Vector2[] _samples =
    [
        new(0f, 0f), new(-0.45f, -0.45f), new(0.45f, -0.45f), new(-0.45f, 0.45f), new(0.45f, 0.45f),
    ];

    /// <param name="reuse">The grid this one replaces, whose arrays it may take.</param>
    /// <param name="roomCells">Cells the arrays have room for at least, when new ones are made.</param>
    public static NavGrid? Build(PhysicsWorld world, NavMeshBuildSettings settings, NavGrid? reuse = null, int roomCells = 0)
    {
        var region = settings.Region ?? StaticBounds(world);
        if (region is not { } area || settings.CellSize <= 0f)
        {
            return null;
        }

        var cell = settings.CellSize;
        var min = area.Min;
        var max = area.Max;
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cell));
        var grid = new NavGrid(new Vector2(min.X, min.Z), cell, width, depth, reuse, roomCells);
        var top = max.Y + 1f;
        var reach = (max.Y - min.Y) + 2f;
        var minNormalY = MathF.Cos(Math.Clamp(settings.MaxSlope, 0f, 90f) * MathF.PI / 180f) - 1E-4f;
        for (var i = 0; i < grid.CellCount; i++)
        {
            var center = grid.CellCenter(i);
            var walkable = true;
            var height = float.MinValue;
            foreach (var s in _samples)
            {
                var origin = new Vector3(center.X + (s.X * cell), top, center.Z + (s.Y * cell));
                if (!FirstFloorHit(world, origin, reach, settings, out var hit)
                    || hit.Collider!.IsTrigger
                    || hit.Normal.Y < minNormalY
                    || !TagAllowed(hit.Collider, settings.WalkableTags))
                {
                    walkable = false;
                    break;
                }

                height = MathF.Max(height, hit.Point.Y);
            }

            grid.Walkable[i] = walkable;
            grid.Height[i] = walkable ? height : min.Y;
        }

        grid.ComputeClearance();
        return grid;
    }

    /// <summary>The first thing under the point that counts: a solid, or a trigger volume that blocks.</summary>
    private static bool FirstFloorHit(PhysicsWorld world, Vector3 origin, float reach, NavMeshBuildSettings settings, out RaycastHit hit)
    {
        for (var passes = 0; passes < 8; passes++)
        {
            if (!PhysicsQueries.Cast(world, origin, -Vector3.UnitY, 0f, reach, settings.LayerMask, QueryTriggerInteraction.Collide, staticOnly: true, out hit))
            {
                return false;
            }

            if (!hit.Collider!.IsTrigger || settings.BlockingTriggerTags.Count == 0 || TagAllowed(hit.Collider, settings.BlockingTriggerTags))
            {
                return true;
            }

            // Look through it: a cast that starts inside a volume does not see that volume.
            reach -= hit.Distance + 1E-3f;
            origin = hit.Point - new Vector3(0f, 1E-3f, 0f);
        }

        hit = default;
        return false;
    }

    private static bool TagAllowed(Collider collider, IReadOnlyList<string> tags)
    {
        if (tags.Count == 0)
        {
            return true;
        }

        for (var i = 0; i < tags.Count; i++)
        {
            if (collider.CompareTag(tags[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static Bounds? StaticBounds(PhysicsWorld world)
    {
        Bounds? total = null;
        var colliders = world.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsLive && !c.IsMover && !c.IsTrigger)
            {
                total = total is { } t ? t.Encapsulated(c.Bounds) : c.Bounds;
            }
        }

        return total;
    }
}
