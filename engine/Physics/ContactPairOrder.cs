/*
 * Orders pairs by Key: lower collider Id first, then higher.
 */
namespace Engine;

internal sealed class ContactPairOrder : IComparer<ContactPair>
{
    public static readonly ContactPairOrder Instance = new();

    public int Compare(ContactPair x, ContactPair y) => x.Key.CompareTo(y.Key);
}
