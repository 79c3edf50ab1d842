using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// What the watcher of a replay chose: paused or not, the speed (a quarter to four times), the
/// camera (following the player, or free over the ice) and where it stands. Keys: Space pauses,
/// minus and plus (or left and right) change the speed, K skips to the next knock-out, C switches
/// the camera, the arrows and W A S D move the free camera, Q and E raise and lower it.
/// </summary>
internal sealed class ReplayViewer
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    private const float PanPerSecond = 18f;

    private float _owed;

    public ReplayViewer(float speed)
    {
        SpeedIndex = Array.FindIndex(Speeds, s => s >= speed - 1e-3f) is var i and >= 0 ? i : 2;
    }

    public bool Paused { get; private set; }

    public int SpeedIndex { get; private set; }

    public float Speed => Speeds[SpeedIndex];

    public bool FreeCamera { get; private set; }

    /// <summary>The free camera's place and height over the ice.</summary>
    public Vector3 FreePosition { get; set; } = new(0f, 28f, -14f);

    /// <summary>Set by K; the playback runs ahead to just before the next knock-out.</summary>
    public bool SkipWanted { get; set; }

    public bool LeaveWanted { get; private set; }

    /// <summary>Reads this wall frame's keys.</summary>
    public void ReadKeys(float wallSeconds)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            Paused = !Paused;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Minus) || Raylib.IsKeyPressed(KeyboardKey.KpSubtract) || Raylib.IsKeyPressed(KeyboardKey.Left))
        {
            SpeedIndex = Math.Max(0, SpeedIndex - 1);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Equal) || Raylib.IsKeyPressed(KeyboardKey.KpAdd) || Raylib.IsKeyPressed(KeyboardKey.Right))
        {
            SpeedIndex = Math.Min(Speeds.Length - 1, SpeedIndex + 1);
        }

        SkipWanted |= Raylib.IsKeyPressed(KeyboardKey.K);
        if (Raylib.IsKeyPressed(KeyboardKey.C))
        {
            FreeCamera = !FreeCamera;
        }

        LeaveWanted |= Raylib.IsKeyPressed(KeyboardKey.Escape);
        if (FreeCamera)
        {
            float step = PanPerSecond * wallSeconds;
            float x = (Held(KeyboardKey.D, KeyboardKey.Right) ? 1f : 0f) - (Held(KeyboardKey.A, KeyboardKey.Left) ? 1f : 0f);
            float z = (Held(KeyboardKey.W, KeyboardKey.Up) ? 1f : 0f) - (Held(KeyboardKey.S, KeyboardKey.Down) ? 1f : 0f);
            float y = (Raylib.IsKeyDown(KeyboardKey.Q) ? 1f : 0f) - (Raylib.IsKeyDown(KeyboardKey.E) ? 1f : 0f);
            Vector3 p = FreePosition + new Vector3(x * step, y * step, z * step);
            FreePosition = p with { Y = Math.Clamp(p.Y, 6f, 80f) };
        }
    }

    /// <summary>The game frames this wall frame runs at the chosen speed (none while paused).</summary>
    public int FramesDue()
    {
        if (Paused)
        {
            return 0;
        }

        _owed += Speed;
        int due = (int)_owed;
        _owed -= due;
        return due;
    }

    private static bool Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);
}
