/*
 * Finds the nearest hit of one cast: the constructor fixes the ray, radius and filters, then the
 * caller passes colliders one by one to Test and reads Best and BestHit. The distance limit starts
 * at the cast's maximum and shrinks with each accepted hit, so later colliders are rejected
 * sooner. Best stays null when nothing was hit.
 */
namespace Engine;

/// <summary>The nearest hit of one cast over the colliders it is shown; ties go to the collider made first.</summary>
internal struct CastSearch
{
    private readonly Vector3 _origin;
    private readonly Vector3 _direction;
    private readonly float _radius;
    private readonly int _layerMask;
    private readonly bool _hitTriggers;
    private readonly bool _staticOnly;
    private float _bestDistance;

    /// <param name="direction">Unit length.</param>
    public CastSearch(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, bool hitTriggers, bool staticOnly)
    {
        _origin = origin;
        _direction = direction;
        _radius = radius;
        _layerMask = layerMask;
        _hitTriggers = hitTriggers;
        _staticOnly = staticOnly;
        _bestDistance = maxDistance;
        Best = null;
        BestHit = default;
    }

    public Collider? Best { get; private set; }

    public CastHit BestHit { get; private set; }

    public void Test(Collider collider)
    {
        if (!collider.IsLive || (!_hitTriggers && collider.IsTrigger) || (_layerMask & (1 << collider.GameObject.Layer)) == 0 || (_staticOnly && collider.IsMover))
        {
            return;
        }

        var bounds = collider.Bounds.Expanded(_radius);
        // Growing the box by the radius lets a plain ray stand in for the thick cast. An entry
        // equal to the best distance still passes, so a tie can reach the Id comparison below.
        if (!bounds.Contains(_origin) && (!CastMath.RayBoxLocal(_origin - bounds.Center, _direction, bounds.Extents, out var entry) || entry > _bestDistance))
        {
            return;
        }

        // On equal distances the lower Id wins whatever the testing order: Ids 7 and 3 both at
        // distance 2 end with 3.
        if (CastMath.Cast(_origin, _direction, _bestDistance, _radius, collider.Shape, out var hit) && (Best is null || hit.Distance < _bestDistance || (hit.Distance == _bestDistance && collider.Id < Best.Id)))
        {
            Best = collider;
            _bestDistance = hit.Distance;
            BestHit = hit;
        }
    }
}
