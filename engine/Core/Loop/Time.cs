namespace Engine;

/// <summary>
/// Frame time, read once per frame by the loop. Game time is scaled by <see cref="TimeScale"/>;
/// real time is not. Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private static float _timeScale = 1f;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The longest game-time step one frame may take, so a stall does not explode the simulation.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    public static float GameTime => (float)GameTimeAsDouble;

    public static float RealTime => (float)RealTimeAsDouble;

    public static float FixedTime => (float)FixedTimeAsDouble;

    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; private set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static double GameTimeAsDouble { get; private set; }

    internal static double RealTimeAsDouble { get; private set; }

    internal static double FixedTimeAsDouble { get; private set; }

    internal static void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = MathF.Max(0f, realDelta);
        DeltaTime = MathF.Min(UnscaledDeltaTime, MaximumDeltaTime) * _timeScale;
        RealTimeAsDouble += UnscaledDeltaTime;
        GameTimeAsDouble += DeltaTime;
    }

    internal static float EnterFixedStep()
    {
        var frameDelta = DeltaTime;
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
        return frameDelta;
    }

    internal static void LeaveFixedStep(float frameDelta)
    {
        InFixedStep = false;
        FixedTimeAsDouble += FixedDeltaTime;
        DeltaTime = frameDelta;
    }

    internal static void Reset()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        MaximumDeltaTime = 1f / 3f;
        GameTimeAsDouble = 0;
        RealTimeAsDouble = 0;
        FixedTimeAsDouble = 0;
        FrameCount = 0;
        InFixedStep = false;
        _timeScale = 1f;
    }
}
