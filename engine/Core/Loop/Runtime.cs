namespace Engine;

/// <summary>
/// The running world and its frame loop. Each <see cref="Step(float)"/> is one frame, in this order:
/// <list type="number">
/// <item>pending scene loads; frame-start systems;</item>
/// <item>zero or more fixed steps (physics-step handlers, the physics step with its contact callbacks, tasks waiting for a fixed step) - none while the time scale is 0;</item>
/// <item>input is read;</item>
/// <item>every-frame handlers;</item>
/// <item>frame tasks that are due, delayed calls that are due, first-frame handlers of behaviours enabled since the last pass;</item>
/// <item>after-update handlers;</item>
/// <item>first-frame handlers of behaviours enabled during the last three steps;</item>
/// <item>rendering;</item>
/// <item>end-of-frame tasks; deferred destroys; frame-end systems.</item>
/// </list>
/// </summary>
public static class Runtime
{
    private static readonly List<IRenderSystem> _renderSystems = [];
    private static readonly List<IFrameSystem> _frameSystems = [];
    private static float _fixedAccumulator;

    /// <summary>Raised by <see cref="Reset"/> so that modules with static state (physics, pools, singletons) can clear it.</summary>
    public static event Action? Resetting;

    public static IPhysicsSystem? Physics { get; set; }

    public static IInputSystem? Input { get; set; }

    public static IReadOnlyList<IRenderSystem> RenderSystems => _renderSystems;

    public static IReadOnlyList<IFrameSystem> FrameSystems => _frameSystems;

    /// <summary>The most fixed steps one frame may run, so a slow frame cannot spiral.</summary>
    public static int MaxFixedStepsPerFrame { get; set; } = 8;

    internal static World World { get; private set; } = new();

    public static void AddRenderSystem(IRenderSystem system)
    {
        if (!_renderSystems.Contains(system))
        {
            _renderSystems.Add(system);
        }
    }

    public static void RemoveRenderSystem(IRenderSystem system) => _renderSystems.Remove(system);

    public static void AddFrameSystem(IFrameSystem system)
    {
        if (!_frameSystems.Contains(system))
        {
            _frameSystems.Add(system);
        }
    }

    public static void RemoveFrameSystem(IFrameSystem system) => _frameSystems.Remove(system);

    /// <summary>
    /// Makes the bookkeeping of <paramref name="count"/> handle-less frame tasks ahead of need, so a
    /// crowd's first busy moments do not make it mid-game. Forgotten with the world on reset.
    /// </summary>
    public static void ReserveFrameTasks(int count) => World.Tasks.Reserve(count);

    /// <summary>Runs one frame that took <paramref name="realDeltaTime"/> seconds of real time.</summary>
    public static void Step(float realDeltaTime) => Step(realDeltaTime, draw: true);

    /// <summary>
    /// Runs one frame; with <paramref name="draw"/> false every update runs but nothing is drawn,
    /// for a host that runs several whole frames of a fixed length between two pictures.
    /// </summary>
    public static void Step(float realDeltaTime, bool draw)
    {
        var world = World;
        Time.BeginFrame(realDeltaTime);
        SceneManager.ProcessPending();
        EngineServices.OnFrameStart();
        for (var i = 0; i < _frameSystems.Count; i++)
        {
            _frameSystems[i].OnFrameStart();
        }

        RunFixedSteps(world);

        Input?.BeginFrame();
        world.RunUpdates();

        world.Tasks.ResumeFramePass();
        world.Invokes.RunDue();
        world.RunPendingStarts();

        world.RunLateUpdates();
        world.RunPendingStarts();

        for (var i = 0; i < _frameSystems.Count; i++)
        {
            _frameSystems[i].OnBeforeRender();
        }

        if (draw)
        {
            DrawFrame();
        }

        world.Tasks.ResumeEndOfFrame();
        world.RunDeferredDestroys();
        for (var i = 0; i < _frameSystems.Count; i++)
        {
            _frameSystems[i].OnFrameEnd();
        }

        EngineServices.OnFrameEnd();
    }

    /// <summary>Draws the world as it stands without running a frame: no time passes and nothing updates.</summary>
    public static void Redraw() => DrawFrame();

    /// <summary>
    /// Starts the fixed steps afresh, as in a new world: the physics steps of the frames that follow
    /// fall where they would have after a reset, whatever ran before. A match that must repeat
    /// exactly starts with this.
    /// </summary>
    public static void ResetFixedStepPhase() => _fixedAccumulator = 0f;

    private static void DrawFrame()
    {
        for (var i = 0; i < _renderSystems.Count; i++)
        {
            _renderSystems[i].Render();
        }
    }

    /// <summary>Runs the quit handlers of every behaviour, then destroys every object.</summary>
    public static void Shutdown()
    {
        Application.IsQuitting = true;
        World.ForEachLiveBehaviour(static b =>
        {
            try
            {
                b.OnApplicationQuit();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        });
        for (var i = 0; i < _frameSystems.Count; i++)
        {
            _frameSystems[i].OnShutdown();
        }

        World.DestroyAll();
        EngineServices.OnShutdown();
    }

    /// <summary>Forgets every object and all frame state, for a fresh world in tests. Registered blueprints, resources and scenes stay.</summary>
    public static void Reset()
    {
        World.Tasks.Clear();
        World.Invokes.Clear();
        World = new World();
        Time.Reset();
        Application.ResetState();
        SceneManager.ResetState();
        LayerMask.ResetNames();
        LogRecorder.Clear();
        Physics = null;
        Input = null;
        _renderSystems.Clear();
        _frameSystems.Clear();
        _fixedAccumulator = 0f;
        MaxFixedStepsPerFrame = 8;
        EngineServices.Reset();
        Resetting?.Invoke();
    }

    private static void RunFixedSteps(World world)
    {
        if (Time.TimeScale <= 0f)
        {
            return;
        }

        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        var step = Time.FixedDeltaTime;
        // A small tolerance keeps float round-off from dropping a step that is due.
        while (_fixedAccumulator >= step - 1E-6f && steps < MaxFixedStepsPerFrame)
        {
            var frameDelta = Time.EnterFixedStep();
            world.RunFixedUpdates();
            Physics?.Simulate(step);
            world.Tasks.ResumeAfterFixedStep();
            Time.LeaveFixedStep(frameDelta);
            _fixedAccumulator -= step;
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > step)
        {
            _fixedAccumulator = 0f;
        }
    }
}
