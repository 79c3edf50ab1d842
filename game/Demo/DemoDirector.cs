using Engine;

/// <summary>Runs the demo's matches one after another, arena after arena.</summary>
internal sealed class DemoDirector : Behaviour
{
    /// <summary>Real seconds the end of a match stays on screen before the next arena loads.</summary>
    public const float PauseAfterMatch = 3f;

    /// <summary>The demo films from higher up than the game, so most of the arena is in the picture.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 30f, -21f);

    private int _level;
    private float _endedAt = -1f;

    public ArenaWorld? World { get; set; }

    protected override void Start() => NextMatch();

    protected override void Update()
    {
        ArenaWorld world = World!;
        world.Player.Driving = world.Runner.Started;
        if (!world.Runner.Started || Time.TimeScale != 0f)
        {
            return;
        }

        if (_endedAt < 0f)
        {
            _endedAt = Time.RealTime;
        }
        else if (Time.RealTime - _endedAt >= PauseAfterMatch)
        {
            world.Runner.CleanUp();
            Time.TimeScale = 1f;
            NextMatch();
        }
    }

    private void NextMatch()
    {
        _endedAt = -1f;
        _level = (_level % ArenaLayouts.LevelCount) + 1;
        World!.Runner.LoadArena(GameManager.LevelSceneName(_level));
        CameraController? follow = Camera.Main?.GetComponent<CameraController>();
        if (follow != null)
        {
            follow.offset = CameraOffset;
        }

        World.Runner.StartMatch();
    }
}
