using System.Collections;
using Engine;

/// <summary>
/// The path-walker's endless task: send it to its target's position, wait, again. Kept by its
/// walker and started afresh on every spawn, so respawning rivals make no garbage. In a crowd the
/// walkers would all re-plan in the same frame; there a walker's first wait is cut short to one of
/// <see cref="Phases"/> steps of the interval, chosen by its place among the walkers out, and from then
/// on it keeps the full interval: each walker's cadence is unchanged, only the frame it falls on differs.
/// </summary>
internal sealed class FollowTargetRun : IEnumerator
{
    /// <summary>Steps of the interval that crowd walkers' first waits are spread over.</summary>
    public const int Phases = 32;

    private readonly SV_NavMeshAgent _walker;

    // One wait, given its length each time it is yielded.
    private readonly WaitForSeconds _wait = new(0f);
    private float _delay;
    private float _firstDelay;
    private bool _waited;

    public FollowTargetRun(SV_NavMeshAgent walker) => _walker = walker;

    /// <summary>Set while a task may be running it; cleared once its object has been deactivated, which ends the task.</summary>
    public bool InUse { get; set; }

    public object? Current => _wait;

    /// <param name="delay">Seconds between destination updates.</param>
    /// <param name="place">The walker's place among the walkers out, counting from 1; up to <see cref="NavMeshAgent.Crowd"/> it starts on the full interval.</param>
    public FollowTargetRun Restart(float delay, int place)
    {
        _delay = delay;
        _firstDelay = place <= NavMeshAgent.Crowd ? delay : delay * ((place % Phases) + 1) / Phases;
        _waited = false;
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

        _wait.Seconds = _waited ? _delay : _firstDelay;
        _waited = true;
        return true;
    }

    public void Reset() => throw new NotSupportedException();
}
