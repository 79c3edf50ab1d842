using System.Collections;
using Engine;

/// <summary>
/// The path-walker's endless task: send it to its target's position, wait, again. Kept by its
/// walker and started afresh on every spawn, so respawning rivals make no garbage.
/// </summary>
internal sealed class FollowTargetRun : IEnumerator
{
    private readonly SV_NavMeshAgent _walker;
    private WaitForSeconds? _wait;

    public FollowTargetRun(SV_NavMeshAgent walker) => _walker = walker;

    /// <summary>Set while a task may be running it; cleared once its object has been deactivated, which ends the task.</summary>
    public bool InUse { get; set; }

    public object? Current => _wait;

    public FollowTargetRun Restart(float delay)
    {
        // A wait is only read when it is yielded, so one is kept for as long as the delay stays the same.
        if (_wait is null || _wait.Seconds != delay)
        {
            _wait = new WaitForSeconds(delay);
        }

        InUse = true;
        return this;
    }

    public bool MoveNext()
    {
        Transform? target = _walker.target;
        if (target != null)
        {
            _walker.cachedNavMeshAgent.Destination = target.Position;
        }

        return true;
    }

    public void Reset() => throw new NotSupportedException();
}
