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

    // Shared by every walker: a wait is only read when it is yielded.
    private static readonly WaitForSeconds?[] PhaseWaits = new WaitForSeconds?[Phases];

    private readonly SV_NavMeshAgent _walker;
    private WaitForSeconds? _wait;
    private WaitForSeconds? _firstWait;

    public FollowTargetRun(SV_NavMeshAgent walker) => _walker = walker;

    /// <summary>Set while a task may be running it; cleared once its object has been deactivated, which ends the task.</summary>
    public bool InUse { get; set; }

    public object? Current { get; private set; }

    /// <param name="delay">Seconds between destination updates.</param>
    /// <param name="place">The walker's place among the walkers out, counting from 1; up to <see cref="NavMeshAgent.Crowd"/> it starts on the full interval.</param>
    public FollowTargetRun Restart(float delay, int place)
    {
        // A wait is only read when it is yielded, so one is kept for as long as the delay stays the same.
        if (_wait is null || _wait.Seconds != delay)
        {
            _wait = new WaitForSeconds(delay);
        }

        _firstWait = place <= NavMeshAgent.Crowd ? _wait : PhaseWait(delay, place % Phases);
        Current = null;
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

        Current = Current is null ? _firstWait : _wait;
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    private static WaitForSeconds PhaseWait(float delay, int phase)
    {
        float seconds = delay * (phase + 1) / Phases;
        WaitForSeconds? wait = PhaseWaits[phase];
        if (wait is null || wait.Seconds != seconds)
        {
            wait = new WaitForSeconds(seconds);
            PhaseWaits[phase] = wait;
        }

        return wait;
    }
}
