using Desktop.Audio;
using Desktop.Diagnostics;
using Desktop.Input;
using Desktop.Rendering;
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The window backend: owns the window and everything bound to its GL context (the scene
/// renderer, the fonts, the textures, the passes drawn over the scene). One per process, used from
/// one thread only. It does its work from inside the engine's frame: at the frame's start it reads
/// the window size and the F11 and F3 keys; as the frame's render step, after every update has run, it
/// draws the 3D scene and the passes, captures the frame when asked, and presents it.
/// </summary>
internal sealed class DesktopHost : IHostBackend, IFrameSystem, IRenderSystem
{
    private static int _opened;
    private readonly WindowSettings _settings;
    private GlRendererProbe? _probe;
    private readonly Task<GlRendererProbe>? _driver;
    private SceneRenderer? _scene;
    private RaylibAudioBackend? _audio;
    private Task<RaylibAudioBackend?>? _audioOpening;
    private Task<string>? _gamepadMappings;
    private RaylibInputBackend? _input;
    private FrameContext? _frame;
    private UI.CanvasPass? _canvas;
    private long _presentedAt;
    private int _appliedFps = -2;
    private (int Width, int Height) _windowedSize;
    private string? _capturePath;
    private bool _fullScreenSeen;
    private bool _presentedBlack;
    private WindowMemory? _memory;

    /// <param name="driver">
    /// The display's probe that is loading the GL driver ahead (<see cref="GlRendererProbe.LoadDriverAhead"/>);
    /// the window waits for it, so Mesa never sets the driver up on two threads at once, and keeps it
    /// as its renderer probe. Null asks when the window opens.
    /// </param>
    public DesktopHost(WindowSettings settings, Task<GlRendererProbe>? driver = null)
    {
        _settings = settings;
        _driver = driver;
        _windowedSize = (settings.Width, settings.Height);
    }

    public RenderPassList Passes { get; } = new();

    // The passes the window adds itself, which draw only when there is something to draw.
    private int OwnPasses { get; set; }

    /// <summary>The F3 readout of frame time, frame rate and memory.</summary>
    public Diagnostics.StatsOverlayPass StatsOverlay { get; } = new();

    public FontLibrary Fonts { get; private set; } = null!;

    public TextureCache Textures { get; private set; } = null!;

    public SceneRenderer Scene => _scene ?? throw new InvalidOperationException("The window is not open.");

    public bool IsOpen { get; private set; }

    /// <summary>
    /// True until a frame shows something: a camera's view, the UI, an overlay or a pass a mode
    /// added; until then each frame is a plain black window.
    /// </summary>
    public bool ShowsNothingYet { get; private set; } = true;

    /// <summary>Draws frames as fast as the machine can instead of at the game's frame rate (--uncapped, for measuring).</summary>
    public bool Unpaced { get; set; }

    /// <summary>Opens the window; false (with an error line) when no display can be had.</summary>
    public bool Open()
    {
        if (Interlocked.Exchange(ref _opened, 1) == 1)
        {
            throw new InvalidOperationException("The window can be opened only once per process.");
        }

        // Opening the window keeps this thread busy for a good while; the pictures the first screens
        // show are painted on worker threads meanwhile, and the preference writer and the compiler
        // of the components' handlers are readied.
        PreferenceFileFormat.PrepareAhead();
        HandlerCompiler.WarmUpAhead();
        WindowIcon.PaintAhead();
        BuiltinSprites.PaintAhead();
        MenuSprites.PaintAhead();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _audioOpening = AudioDevice.OpenAhead();
        _gamepadMappings = GamepadMappings.ReadAhead(GamepadMappings.DefaultPath);
        // Xlib is readied for threads when the driver is loaded ahead, so the button record may connect meanwhile.
        var buttonRecord = _driver is not null ? X11ButtonRecord.ConnectAhead() : null;

        // Multisampling is asked for with the window, so "auto" names the renderer before there is one.
        // The probe is kept until the window has closed (see GlRendererProbe).
        var probe = _probe = _driver?.GetAwaiter().GetResult() ?? GlRendererProbe.Ask(nameRenderer: _settings.Multisample == MultisampleMode.Auto);
        StartupTimeline.Mark("renderer named");
        var multisample = MultisampleChoice.Wanted(_settings.Multisample, probe.Renderer, probe.SoftwareOnly);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisample ? ConfigFlags.Msaa4xHint : 0));
        var size = (_settings.Width, _settings.Height);
        if (_settings.Remembers && WindowMemory.StoredSize() is { } stored)
        {
            size = stored;
        }

        if (!probe.NoDisplay)
        {
            Raylib.InitWindow(size.Item1, size.Item2, _settings.Title);
            _windowedSize = size;
        }

        StartupTimeline.Mark("window open");
        if (probe.NoDisplay || !Raylib.IsWindowReady())
        {
            Debug.LogError("Could not open the game window (is a display available?).");
            buttonRecord?.GetAwaiter().GetResult()?.Dispose();
            return false;
        }

        var renderer = probe.Renderer is { } name ? $", renderer {name}" : probe.SoftwareOnly ? ", drawn in software: the display offers no direct rendering" : string.Empty;
        Debug.Log($"Multisampling {(multisample ? "on" : "off")} (--msaa {_settings.Multisample.ToString().ToLowerInvariant()}{renderer}).");
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(WindowMemory.MinWidth, WindowMemory.MinHeight);
        if (_settings.Remembers)
        {
            RestorePlace();
        }
        Fonts = new FontLibrary();
        if (Fonts.UsesBuiltInFont)
        {
            Debug.LogWarning("No TrueType font found on this system; using the built-in font.");
        }
        else
        {
            Debug.Log($"Text face: {Fonts.FontPath}");
        }

        _input = new RaylibInputBackend(buttonRecord);
        InputSystem.Install(_input);
        _audio = AudioDevice.Install(_audioOpening);
        Textures = new TextureCache();
        _scene = new SceneRenderer(Textures);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Runtime.AddFrameSystem(this);
        Runtime.AddRenderSystem(this);
        OnDemandRendering.Backend = new OnDemandCameraRenderer(_scene, Textures);
        Passes.Add(new ImmediateOverlayPass());
        Passes.Add(_canvas = new UI.CanvasPass(Fonts));
        Passes.Add(StatsOverlay);
        OwnPasses = Passes.Passes.Count;
        IsOpen = true;
        StartupTimeline.Mark("window ready (fonts, input, sound, renderer)");
        return true;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public float MeasuredFrameSeconds => Raylib.GetFrameTime();

    /// <summary>Whether a screenshot asked for could not be written (the run then ends with a failure).</summary>
    public bool ScreenshotFailed { get; private set; }

    public bool CaptureNextFrame(string path)
    {
        _capturePath = path;
        return true;
    }

    void IFrameSystem.OnFrameStart()
    {
        StatsOverlay.Count();
        if (TappedLastFrame(KeyCode.F3))
        {
            StatsOverlay.Visible = !StatsOverlay.Visible;
        }

        ApplyTargetFrameRate();
        ApplyGamepadMappings();
        Application.IsFocused = Raylib.IsWindowFocused();
        ApplyFullScreen();

        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_memory is not null && !Raylib.IsWindowFullscreen())
        {
            var place = Raylib.GetWindowPosition();
            _memory.Watch((int)place.X, (int)place.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        Fonts.BeginFrame();
    }

    // A remembered window comes back where it was, unless no monitor shows that place now; one
    // larger than its monitor is shrunk to fit.
    private void RestorePlace()
    {
        _memory = new WindowMemory();
        var monitor = Raylib.GetCurrentMonitor();
        var fitted = WindowMemory.FitMonitor((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
            _windowedSize = fitted;
        }

        if (WindowMemory.StoredPlace() is not { } place)
        {
            return;
        }

        var monitors = new List<(int X, int Y, int Width, int Height)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        if (WindowMemory.Reachable(place, fitted.Width, monitors))
        {
            Raylib.SetWindowPosition(place.X, place.Y);
        }
        else
        {
            Debug.Log($"The window's last place ({place.X}, {place.Y}) is on no monitor now; it opens where the desktop puts it.");
        }
    }

    /// <summary>The frame's render step: every update of the frame has run; draw it and present it.</summary>
    void IRenderSystem.Render()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Scene.Render();
        var frame = _frame ??= new FrameContext(Fonts, Textures);
        frame.Width = Screen.Width;
        frame.Height = Screen.Height;
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, frame.Width, frame.Height, 0, -1, 1));
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        var shapes = GL.Recorded.Count;
        Passes.DrawAll(frame);
        ShowsNothingYet = ShowsNothingYet && Scene.ViewsDrawn == 0 && shapes == 0 && !StatsOverlay.Visible && _canvas is not { HasDrawn: true } && Passes.Passes.Count == OwnPasses;
        WarmUpWhileIdle();
        if (_capturePath is { } path)
        {
            _capturePath = null;
            if (ScreenCapture.SavePng(path))
            {
                Debug.Log($"Screenshot written to {path}");
            }
            else
            {
                ScreenshotFailed = true;
                Debug.LogError($"Could not write the screenshot {path}");
            }
        }

        var marked = Time.FrameCount <= StartupTimeline.MarkedFrames;
        if (marked)
        {
            StartupTimeline.Mark(Time.FrameCount, " drawn");
        }

        // One black frame is presented, so the new window shows black rather than whatever was
        // there; presenting more of them would only hold the first picture up.
        if (ShowsNothingYet && _presentedBlack)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.PollInputEvents();
            return;
        }

        _presentedBlack = ShowsNothingYet;
        Raylib.EndDrawing();
        _presentedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        if (marked)
        {
            StartupTimeline.Mark(Time.FrameCount, " presented");
        }
    }

    // The first frames of a start draw no UI and mostly wait for their turn to be presented; each
    // of them with time to spare readies something the first UI frame would otherwise be held up
    // making, the most that fits (the times are those of a software renderer, the slowest case).
    private void WarmUpWhileIdle()
    {
        const double DriverMilliseconds = 14;
        const double FontsMilliseconds = 7;
        if (_canvas is not { HasDrawn: false } canvas || _appliedFps <= 0 || _presentedAt == 0)
        {
            return;
        }

        var spare = (1000.0 / _appliedFps) - System.Diagnostics.Stopwatch.GetElapsedTime(_presentedAt).TotalMilliseconds;
        if (!canvas.DriverReady && spare >= DriverMilliseconds)
        {
            canvas.ReadyDriver();
            StartupTimeline.Mark(Time.FrameCount, ": the driver readied for the UI");
        }
        else if (!canvas.LabelFontsReady && spare >= FontsMilliseconds)
        {
            canvas.PrepareLabelFonts();
            StartupTimeline.Mark(Time.FrameCount, ": the labels' fonts made");
        }
    }

    public void Dispose()
    {
        if (!IsOpen)
        {
            if (_audioOpening is { } opening)
            {
                AudioDevice.Close(opening.GetAwaiter().GetResult());
            }

            (_probe ?? _driver?.GetAwaiter().GetResult())?.Dispose();
            return;
        }

        IsOpen = false;
        if (_memory is not null && !Raylib.IsWindowFullscreen())
        {
            var place = Raylib.GetWindowPosition();
            _memory.Flush((int)place.X, (int)place.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Preferences.Save();
        }

        OnDemandRendering.Backend = null;
        Runtime.RemoveRenderSystem(this);
        Runtime.RemoveFrameSystem(this);
        _scene?.Dispose();

        Textures.Dispose();
        Fonts.Dispose();
        AudioDevice.Close(_audio);
        _input?.Dispose();
        Raylib.CloseWindow();
        _probe?.Dispose();
    }

    // The window library takes a while to read the thousands of mappings, and a pad has no use
    // before there is a menu to steer: they go in the frame after the first picture.
    private void ApplyGamepadMappings()
    {
        if (_gamepadMappings is { } reading && (!ShowsNothingYet || Time.FrameCount >= HostRun.BlankStartFrames))
        {
            _gamepadMappings = null;
            GamepadMappings.Apply(GamepadMappings.DefaultPath, reading);
        }
    }

    private void ApplyTargetFrameRate()
    {
        // A black start-up frame is not held back: nobody can see it, and the first picture comes sooner.
        var fps = Unpaced || ShowsNothingYet ? 0 : Application.TargetFrameRate > 0 ? Application.TargetFrameRate : _settings.TargetFps;
        if (fps != _appliedFps)
        {
            Raylib.SetTargetFPS(fps);
            _appliedFps = fps;
        }
    }

    // F11 toggles; the game asks through Screen.FullScreen, which always tells the window's state afterwards.
    private void ApplyFullScreen()
    {
        var actual = Raylib.IsWindowFullscreen();
        if (TappedLastFrame(KeyCode.F11))
        {
            Screen.FullScreen = !actual;
        }

        if (Screen.FullScreen != _fullScreenSeen && Screen.FullScreen != actual)
        {
            ToggleFullscreen();
        }

        Screen.FullScreen = _fullScreenSeen = Raylib.IsWindowFullscreen();
    }

    // What the input step read last frame, not Raylib's key state now: a quick tap on a slow frame
    // is pressed and let go between two polls, and only the input step's queue of presses keeps it.
    private static bool TappedLastFrame(KeyCode key) => Engine.Input.GetKeyDown(key);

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
