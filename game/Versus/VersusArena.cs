using System.Collections;
using Engine;
using Framework.Pooling;
using Framework.Spawning;

/// <summary>
/// The ice of one versus round: loads the arena scene with a match of its own (one seat a human,
/// the rivals at the tuned count, no end when the rivals are gone), places the ice patches, one
/// vehicle per seat spread over the floe, driven by the seat's own controls, then the rivals; and
/// hands everything back when the round is over.
/// </summary>
public sealed class VersusArena
{
    /// <summary>How far from the floe's start the seats' vehicles begin, one to each side.</summary>
    public const float SpreadRadius = 6f;

    private static readonly Vector2[] Spread = [new(-1f, 1f), new(1f, 1f), new(-1f, -1f), new(1f, -1f)];

    private readonly PlayerController?[] _humans = new PlayerController?[JoinRoster.MaxSeats];

    public Level? Level { get; private set; }

    /// <summary>The round's match, from its load until the next.</summary>
    public Match? Match { get; private set; }

    public bool IsLoading { get; private set; }

    /// <summary>The vehicle of the seat at <paramref name="index"/> (seat order) this round.</summary>
    public PlayerController? Human(int index) => _humans[index];

    /// <summary>The match a round of <paramref name="seats"/> plays, each seat's vehicle taking its seat in seat order.</summary>
    public static MatchSetup SetupFor(IReadOnlyList<Seat> seats, EDifficulty difficulty, MatchDriver driver, Transform labelsRoot, Func<bool> paused, string sceneName) => new()
    {
        // The tuned values as the game has them, at the difficulty chosen for this match.
        Settings = new GameSettings { data = GameManager.Settings.data, difficulty = DifficultyRules.For(difficulty) },
        Driver = driver,
        Humans = [.. seats.Select(s => new HumanSeat(s.Name, 0, s.ColourIndex))],
        LabelsRoot = labelsRoot,
        IsPaused = paused,
        EndsWhenRivalsGone = false,
        Arena = sceneName,
    };

    /// <summary>Loads <paramref name="sceneName"/> for <paramref name="match"/>, places its ice patches and turns its camera to versus framing.</summary>
    public IEnumerator Load(string sceneName, Match match)
    {
        Match = match;
        IsLoading = true;
        var load = SceneManager.LoadSceneAsync(sceneName);
        while (!load.IsDone)
        {
            yield return null;
        }

        Level = EngineObject.FindObjectOfType<Level>();
        IsLoading = false;
        if (Level == null)
        {
            Debug.LogError($"Scene \"{sceneName}\" has no Level.");
            yield break;
        }

        Level.match = match;
        if (Level.freezeZoneSpanwer is { } ice)
        {
            ice.StartCoroutine(ice.SpawnCoroutine(ice.maxActiveCount));
        }

        if (Camera.Main is { } view)
        {
            view.GetComponent<CameraController>()?.SetTarget(null);
            if (view.GetComponent<VersusCamera>() == null)
            {
                view.GameObject.AddComponent<VersusCamera>();
            }
        }
    }

    /// <summary>One vehicle per seat, in seat order, each on open ice around the floe's start.</summary>
    public void PlaceHumans(IReadOnlyList<Seat> seats)
    {
        if (Level?.playerSpawner is not { } spawner)
        {
            return;
        }

        var prefab = spawner.poolManagedPrefabs[0];
        var start = spawner.Transform.Position;
        var camera = Camera.Main?.GetComponent<VersusCamera>();

        // The arena's pool holds the career's one player: every seat's vehicle is made up front.
        PoolManager.Reserve(prefab, seats.Count);
        for (var i = 0; i < _humans.Length; i++)
        {
            _humans[i] = null;
            if (i >= seats.Count)
            {
                continue;
            }

            var seat = seats[i];
            var point = OpenIce(spawner, start, Spread[i]);
            var vehicle = PoolManager.SpawnAt(prefab, point, Rotation.Euler(0f, 0f, 0f), null, spawner.GameObject).GetComponent<PlayerController>()!;
            vehicle.controls = new SeatControls(seat);
            vehicle.infoLabels?.MarkAsSeat(seat.Colour);

            vehicle.cachedFSM!.SetState(VehicleStates.Idle);
            vehicle.angle.ResetAndTarget(0f, 0f, -1f);
            _humans[i] = vehicle;
            camera?.Frame(i, vehicle.cachedTransform);
        }

        Camera.Main?.GetComponent<CameraController>()?.SetTarget(null);
        camera?.Snap();
    }

    /// <summary>The rivals, up to <paramref name="count"/>.</summary>
    public void PlaceRivals(int count)
    {
        if (Level?.npcSpawner is { } rivals)
        {
            rivals.maxActiveCount = count;
            rivals.StartCoroutine(rivals.SpawnCoroutine(count));
        }
    }

    /// <summary>The round is on: every vehicle drives.</summary>
    public void Go()
    {
        for (var i = 0; i < _humans.Length; i++)
        {
            _humans[i]?.cachedFSM?.SetState(VehicleStates.Patrol);
        }

        Level?.npcSpawner?.SendMessageToAllActive(nameof(NPCController.Patrol), null);
        if (Level?.buffSpawner is { } buffs)
        {
            buffs.AutoSpawn = true;
        }
    }

    /// <summary>Stops framing a seat's vehicle (it went into the water).</summary>
    public void StopFraming(int index) => Camera.Main?.GetComponent<VersusCamera>()?.Frame(index, null);

    /// <summary>Hands every vehicle, snowball and patch back and forgets the seats' controls; a match not over is dropped.</summary>
    public void CleanUp()
    {
        Match?.Abandon();
        Match = null;
        for (var i = 0; i < _humans.Length; i++)
        {
            if (_humans[i] is { } human)
            {
                human.controls = null;
            }

            _humans[i] = null;
        }

        if (Level != null)
        {
            Level.CleanUp();
        }

        PoolManager.DespawnAll();
    }

    // A corner of the start, SpreadRadius away, stepped in toward the start until it is ice.
    private static Vector3 OpenIce(Spawner spawner, Vector3 start, Vector2 side)
    {
        for (var r = SpreadRadius; r > 0.5f; r -= 1f)
        {
            var point = start + new Vector3(side.X * r, 0f, side.Y * r);
            if (IsIce(point))
            {
                return point;
            }
        }

        return start + new Vector3(side.X, 0f, side.Y);
    }

    private static bool IsIce(Vector3 point) =>
        Physics.Raycast(point + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 20f) && hit.Collider!.CompareTag("Ground");
}
