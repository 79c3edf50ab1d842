namespace Engine;

/// <summary>
/// Full path searches shared out over frames. A frame may work through a budget of cells; a search
/// that does not fit carries on in the next frame where it stopped, and walkers that ask meanwhile
/// wait their turn, first come first served, walking their old paths. So a crowd whose walkers all
/// re-plan on the same tick does not stall one frame, and a search still finds the path it
/// would have found at once, unless the queue has grown long or the walkers are a crowd: then searches
/// lean on their estimate (a path at most a little longer, found over far fewer cells). A small match
/// never reaches the budget: its walkers plan at once, on the shortest paths.
/// </summary>
internal static class PathSearchQueue
{
    public const int DefaultCellsPerFrame = 40_000;

    /// <summary>Walkers waiting beyond which searches lean on their estimate to catch up.</summary>
    public const int Backlog = 16;

    /// <summary>How far a search leans on its estimate while the queue is long or the walkers are a crowd.</summary>
    public const float CatchUpWeight = 2f;

    private static readonly Queue<NavMeshAgent> Waiting = new(64);
    private static NavMeshAgent? _active;
    private static int _activeRequest;
    private static Vector3 _from;
    private static Vector3 _to;
    private static float _radius;
    private static int _frame = -1;
    private static int _budget;

    static PathSearchQueue() => Runtime.Resetting += () =>
    {
        Clear();
        CellsPerFrame = DefaultCellsPerFrame;
    };

    /// <summary>Cells the searches of one frame may expand.</summary>
    public static int CellsPerFrame { get; set; } = DefaultCellsPerFrame;

    /// <summary>Walkers waiting for a search, the one under way included.</summary>
    public static int WaitingCount => Waiting.Count + (_active is null ? 0 : 1);

    /// <summary>Searches for <paramref name="agent"/> now if nobody waits and the budget allows; true when its path is set.</summary>
    public static bool TrySearchNow(NavMeshAgent agent)
    {
        Roll();
        if (_active is not null || Waiting.Count > 0 || _budget <= 0)
        {
            Waiting.Enqueue(agent);
            return false;
        }

        return Start(agent) && Advance();
    }

    /// <summary>Carries on with waiting searches, oldest first, while this frame's budget lasts.</summary>
    public static void RunDue()
    {
        Roll();
        while (_budget > 0)
        {
            if (_active is null)
            {
                if (Waiting.Count == 0)
                {
                    return;
                }

                if (!Start(Waiting.Dequeue()))
                {
                    continue;
                }
            }

            Advance();
        }
    }

    /// <summary>Forgets every waiting search, as when the walkable area is rebuilt.</summary>
    public static void Clear()
    {
        if (_active is not null)
        {
            _active.SearchQueued = false;
        }

        _active = null;
        while (Waiting.Count > 0)
        {
            Waiting.Dequeue().SearchQueued = false;
        }

        _frame = -1;
    }

    // Begins the agent's search; false (and out of the queue) when it no longer wants one or cannot have one.
    private static bool Start(NavMeshAgent agent)
    {
        var weight = Waiting.Count > Backlog || NavMeshAgent.ActiveCount > NavMeshAgent.Crowd ? CatchUpWeight : 1f;
        if (!agent.WantsSearch || !NavMesh.BeginSlicedSearch(agent.NextPosition, agent.Destination, agent.Radius, weight, out _from, out _to))
        {
            agent.SearchQueued = false;
            return false;
        }

        _radius = agent.Radius;
        _active = agent;
        _activeRequest = agent.SearchRequest;
        return true;
    }

    // Runs the search under way within the budget; true when it finished and its walker has the path.
    private static bool Advance()
    {
        if (!NavMesh.RunSlicedSearch(ref _budget))
        {
            return false;
        }

        var agent = _active!;
        _active = null;
        if (!agent.WantsSearch)
        {
            agent.SearchQueued = false;
            return false;
        }

        if (agent.SearchRequest != _activeRequest)
        {
            // It asked again while this search ran: search afresh for the new request, in turn.
            Waiting.Enqueue(agent);
            return false;
        }

        agent.SearchQueued = false;
        NavMesh.FinishSlicedSearch(_from, _to, _radius, agent.Path);
        agent.SearchFinished();
        return true;
    }

    private static void Roll()
    {
        var frame = Time.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            _budget = CellsPerFrame;
        }
    }
}
