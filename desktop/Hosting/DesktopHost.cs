using Desktop.Audio;
using Desktop.Input;
using Desktop.Rendering;
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Owns the window and everything bound to its GL context: the scene renderer, the fonts, the
/// textures and the passes drawn over the scene. One per process, used from one thread only.
/// Frame: read the window size, step the engine (which renders the 3D scene), draw the passes,
/// optionally capture the frame, present.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private static int _opened;
    private readonly WindowSettings _settings;
    private SceneRenderer? _scene;
    private RaylibAudioBackend? _audio;
    private FrameContext? _frame;
    private int _appliedFps = -2;
    private (int Width, int Height) _windowedSize;
    private readonly System.Diagnostics.Stopwatch _frameClock = new();
    private long _allocatedAtFrameStart;

    public DesktopHost(WindowSettings settings)
    {
        _settings = settings;
        _windowedSize = (settings.Width, settings.Height);
    }

    public RenderPassList Passes { get; } = new();

    /// <summary>Frame times and allocation of every frame so far, for --stats.</summary>
    public Diagnostics.FrameStats Stats { get; } = new();

    /// <summary>The F3 readout of frame time, frame rate and memory.</summary>
    public Diagnostics.StatsOverlayPass StatsOverlay { get; } = new();

    public FontLibrary Fonts { get; private set; } = null!;

    public TextureCache Textures { get; private set; } = null!;

    public SceneRenderer Scene => _scene ?? throw new InvalidOperationException("The window is not open.");

    public bool IsOpen { get; private set; }

    /// <summary>Opens the window; false (with an error line) when no display can be had.</summary>
    public bool Open()
    {
        if (Interlocked.Exchange(ref _opened, 1) == 1)
        {
            throw new InvalidOperationException("The window can be opened only once per process.");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | WindowCapabilities.MultisampleFlag());
        Raylib.InitWindow(_settings.Width, _settings.Height, _settings.Title);
        if (!Raylib.IsWindowReady())
        {
            Debug.LogError("Could not open the game window (is a display available?).");
            return false;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(180, 320);
        Fonts = new FontLibrary();
        if (Fonts.UsesBuiltInFont)
        {
            Debug.LogWarning("No TrueType font found on this system; using the built-in font.");
        }

        InputSystem.Install(new RaylibInputBackend());
        _audio = AudioDevice.Open();
        Textures = new TextureCache();
        _scene = new SceneRenderer(Textures);
        Runtime.AddRenderSystem(_scene);
        OnDemandRendering.Backend = new OnDemandCameraRenderer(_scene, Textures);
        Passes.Add(new ImmediateOverlayPass());
        Passes.Add(new UI.CanvasPass(Fonts));
        Passes.Add(StatsOverlay);
        IsOpen = true;
        return true;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds; writes a PNG of it when a path is given.</summary>
    public void RunFrame(float deltaTime, string? capturePath = null)
    {
        CountFrame();
        ApplyTargetFrameRate();
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            StatsOverlay.Visible = !StatsOverlay.Visible;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            ToggleFullscreen();
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Screen.SetSize(width, height);
        Fonts.BeginFrame();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Runtime.Step(deltaTime);
        var frame = _frame ??= new FrameContext(Fonts, Textures);
        frame.Width = width;
        frame.Height = height;
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, -1, 1));
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Passes.DrawAll(frame);
        if (capturePath is not null)
        {
            if (ScreenCapture.SavePng(capturePath))
            {
                Debug.Log($"Screenshot written to {capturePath}");
            }
            else
            {
                Debug.LogError($"Could not write the screenshot {capturePath}");
            }
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        OnDemandRendering.Backend = null;
        if (_scene is not null)
        {
            Runtime.RemoveRenderSystem(_scene);
            _scene.Dispose();
        }

        Textures.Dispose();
        Fonts.Dispose();
        AudioDevice.Close(_audio);
        Raylib.CloseWindow();
    }

    // A frame is measured from one start to the next, so it includes presenting and any pacing wait.
    private void CountFrame()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_frameClock.IsRunning)
        {
            var ms = _frameClock.Elapsed.TotalMilliseconds;
            Stats.Record(ms, allocated - _allocatedAtFrameStart);
            StatsOverlay.Count(ms);
        }

        _frameClock.Restart();
        _allocatedAtFrameStart = allocated;
    }

    private void ApplyTargetFrameRate()
    {
        var fps = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : _settings.TargetFps;
        if (fps != _appliedFps)
        {
            Raylib.SetTargetFPS(fps);
            _appliedFps = fps;
        }
    }

    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            // Leaving fullscreen goes back to this size, the one asked for or dragged to.
            _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }

        Raylib.ToggleFullscreen();
        if (Raylib.IsWindowFullscreen())
        {
            Debug.Log("Fullscreen on.");
        }
        else
        {
            Raylib.SetWindowSize(_windowedSize.Width, _windowedSize.Height);
            Debug.Log($"Fullscreen off, back to {_windowedSize.Width}x{_windowedSize.Height}.");
        }
    }
}
