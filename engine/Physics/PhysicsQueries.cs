namespace Engine;

/// <summary>
/// Casts and overlaps over the world's colliders. Queries run a few times a frame, so a straight
/// pass with a box test first is cheaper than keeping the broad phase exact for them, and it sees
/// colliders moved by code earlier in the same frame.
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
        var colliders = world.Colliders;
        var bestDistance = maxDistance;
        Collider? best = null;
        var bestHit = default(CastHit);
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!Accepts(collider, layerMask, hitTriggers) || (staticOnly && collider.IsMover))
            {
                continue;
            }

            var bounds = collider.Bounds.Expanded(radius);
            if (!bounds.Contains(origin) && (!CastMath.RayBoxLocal(origin - bounds.Center, direction, bounds.Extents, out var entry) || entry > bestDistance))
            {
                continue;
            }

            if (CastMath.Cast(origin, direction, bestDistance, radius, collider.Shape, out var hit) && (best is null || hit.Distance < bestDistance || (hit.Distance == bestDistance && collider.Id < best.Id)))
            {
                best = collider;
                bestDistance = hit.Distance;
                bestHit = hit;
            }
        }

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

    private static bool HitsTriggers(PhysicsWorld world, QueryTriggerInteraction triggers) =>
        triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && world.QueriesHitTriggers);

    private static bool Accepts(Collider collider, int layerMask, bool hitTriggers) =>
        collider.IsLive && (hitTriggers || !collider.IsTrigger) && (layerMask & (1 << collider.GameObject.Layer)) != 0;
}
