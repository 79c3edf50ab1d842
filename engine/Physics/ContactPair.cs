namespace Engine;

/// <summary>Two colliders in contact, ordered by creation so contacts are reported in a stable order.</summary>
internal struct ContactPair
{
    public long Key;
    public Collider First;
    public Collider Second;

    /// <summary>For solid contacts: a point on the second's surface, the normal toward the first, the overlap and the first's velocity less the second's.</summary>
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
    public Vector3 RelativeVelocity;

    /// <summary>The data handed to the first collider's object (about the second), and the other way round.</summary>
    public Collision? ForFirst;
    public Collision? ForSecond;

    public ContactPair(Collider a, Collider b)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
        }

        First = a;
        Second = b;
        Key = ((long)a.Id << 32) | (uint)b.Id;
    }
}
