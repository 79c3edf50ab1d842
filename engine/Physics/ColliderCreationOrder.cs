/*
 * Sorts colliders by ascending Id, counting a null as Id 0.
 */
namespace Engine;

internal sealed class ColliderCreationOrder : IComparer<Collider>
{
    public static readonly ColliderCreationOrder Instance = new();

    public int Compare(Collider? x, Collider? y) => (x?.Id ?? 0).CompareTo(y?.Id ?? 0);
}
