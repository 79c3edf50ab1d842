namespace Engine;

/// <summary>Two colliders in trigger contact, ordered by creation so contacts are reported in a stable order.</summary>
internal struct ContactPair
{
    public long Key;
    public Collider First;
    public Collider Second;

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
