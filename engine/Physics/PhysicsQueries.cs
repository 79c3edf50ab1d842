namespace Engine;

/// <summary>
/// Casts and overlaps over the world's colliders. A cast that covers a small patch of the ground
/// plane (a short one, or one straight up or down) asks the broad phase for its candidates, so a
/// crowd's probes stay cheap; the broad phase is refreshed once a frame and keeps some slack around
/// each box, and movers update it as they go. Longer casts and overlaps test every collider, with a
/// box test first.
/// </summary>
internal static class PhysicsQueries
{
    public static bool Cast(PhysicsWorld world, Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, QueryTriggerInteraction triggers, bool staticOnly, out RaycastHit hitInfo)
    {
        hitInfo = default;
        var length = direction.Length();
        if (length < 1E-12f || float.IsNaN(length) || !(maxDistance >= 0f))
        {
            return false;
        }

        direction /= length;
        var hitTriggers = HitsTriggers(world, triggers);
        var search = new CastSearch(origin, direction, radius, maxDistance, layerMask, hitTriggers, staticOnly);
        if (GroundPatch(origin, direction, radius, maxDistance, out var patch))
        {
            world.PrepareForMove();
            var candidates = world.QueryCandidates;
            candidates.Clear();
            world.QueryBroadPhase(patch, candidates);
            for (var i = 0; i < candidates.Count; i++)
            {
                if (world.ColliderAt(candidates[i]) is { } collider)
                {
                    search.Test(collider);
                }
            }
        }
        else
        {
            var colliders = world.Colliders;
            for (var i = 0; i < colliders.Count; i++)
            {
                search.Test(colliders[i]);
            }
        }

        var best = search.Best;
        var bestHit = search.BestHit;
        if (best is null)
        {
            return false;
        }

        hitInfo = new RaycastHit { Collider = best, Point = bestHit.Point, Normal = bestHit.Normal, Distance = bestHit.Distance };
        return true;
    }

    public static int OverlapSphere(PhysicsWorld world, Vector3 position, float radius, Collider[] results, int layerMask, QueryTriggerInteraction triggers)
    {
        var sphere = WorldShape.Sphere(position, radius);
        var sphereBounds = sphere.ComputeBounds();
        var hitTriggers = HitsTriggers(world, triggers);
        var count = 0;
        var colliders = world.Colliders;
        for (var i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var collider = colliders[i];
            if (Accepts(collider, layerMask, hitTriggers) && collider.Bounds.Intersects(sphereBounds) && OverlapMath.Overlaps(sphere, collider.Shape))
            {
                results[count++] = collider;
            }
        }

        // The world keeps colliders in no fixed order; callers get them in creation order.
        for (var i = 1; i < count; i++)
        {
            var c = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].Id > c.Id)
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = c;
        }

        return count;
    }

    public static bool AnyOverlap(PhysicsWorld world, Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        var sphere = WorldShape.Sphere(position, radius);
        var sphereBounds = sphere.ComputeBounds();
        var hitTriggers = HitsTriggers(world, triggers);
        var colliders = world.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (Accepts(collider, layerMask, hitTriggers) && collider.Bounds.Intersects(sphereBounds) && OverlapMath.Overlaps(sphere, collider.Shape))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The box a cast can reach when its reach across the ground is small; false for long slanted
    /// casts, which are cheaper as one pass over every collider.
    /// </summary>
    private static bool GroundPatch(Vector3 origin, Vector3 direction, float radius, float maxDistance, out Bounds patch)
    {
        const float MaxPatchWidth = 64f;
        const float Far = 1E7f;
        patch = default;
        var across = MathF.Sqrt((direction.X * direction.X) + (direction.Z * direction.Z));
        var reach = across < 1E-6f ? 0f : across * maxDistance;
        if (!(reach <= MaxPatchWidth))
        {
            return false;
        }

        var end = origin + (direction * MathF.Min(maxDistance, Far));
        var min = Vector3.Min(origin, end) - new Vector3(radius);
        var max = Vector3.Max(origin, end) + new Vector3(radius);

        // Along y the cast may run as far as it likes; the grid sorts by ground position only.
        patch = Bounds.FromMinMax(new Vector3(min.X, direction.Y < 0f ? -Far : min.Y, min.Z), new Vector3(max.X, direction.Y > 0f ? Far : max.Y, max.Z));
        return true;
    }

    private static bool HitsTriggers(PhysicsWorld world, QueryTriggerInteraction triggers) =>
        triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && world.QueriesHitTriggers);

    private static bool Accepts(Collider collider, int layerMask, bool hitTriggers) =>
        collider.IsLive && (hitTriggers || !collider.IsTrigger) && (layerMask & (1 << collider.GameObject.Layer)) != 0;
}
