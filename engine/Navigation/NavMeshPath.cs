namespace Engine;

/// <summary>A walkable route as the corners to walk through, first the start, last the (reachable) destination.</summary>
public sealed class NavMeshPath
{
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public IReadOnlyList<Vector3> Corners => CornerList;

    internal List<Vector3> CornerList { get; } = new(16);

    public void ClearCorners()
    {
        CornerList.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Copies the corners into <paramref name="results"/>; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var count = Math.Min(results.Length, CornerList.Count);
        CornerList.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>The length along the corners.</summary>
    public float Length()
    {
        var total = 0f;
        for (var i = 1; i < CornerList.Count; i++)
        {
            total += Vector3.Distance(CornerList[i - 1], CornerList[i]);
        }

        return total;
    }
}
