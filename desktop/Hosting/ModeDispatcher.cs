using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Runs the program: reads the command line, picks the mode (the first registered mode that
/// handles the options, else the fallback, the game), and runs it inside the one host: the shared
/// set-up, the window or the headless backend, the run features, then the mode. Registering a mode
/// or a feature is one line in <see cref="Program"/>.
/// </summary>
internal sealed class ModeDispatcher
{
    private readonly List<IHostMode> _modes = [];
    private readonly List<IRunFeature> _features = [];
    private readonly IHostMode _fallback;

    public ModeDispatcher(IHostMode fallback)
    {
        _fallback = fallback;
    }

    public IEnumerable<IHostMode> Modes => _modes.Prepend(_fallback);

    public ModeDispatcher Register(IHostMode mode)
    {
        _modes.Add(mode);
        return this;
    }

    public ModeDispatcher Use(IRunFeature feature)
    {
        _features.Add(feature);
        return this;
    }

    public HostOptionsParser CreateParser()
    {
        var parser = new HostOptionsParser();
        foreach (var definition in Modes.SelectMany(m => m.Options).Concat(_features.SelectMany(f => f.Options)))
        {
            parser.Add(definition);
        }

        return parser;
    }

    public string Usage() => CreateParser().Usage(Modes.SelectMany(m => m.Usage));

    public IHostMode Choose(HostOptions options) => _modes.FirstOrDefault(m => m.Handles(options)) ?? _fallback;

    /// <summary>Whether windowed runs keep the record that lets the next start compile ahead (off in tests that run in-process).</summary>
    public bool KeepsStartupJitProfile { get; set; }

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var result = CreateParser().Parse(args);
        if (!result.Succeeded)
        {
            // One line says what is wrong; the whole usage would bury it.
            error.WriteLine($"SnowRumble: {result.Error} (--help lists every option)");
            return 2;
        }

        var options = result.Options!;
        Diagnostics.StartupTimeline.Mark("options read");
        if (options.HasFlag(SharedOptions.Help))
        {
            output.WriteLine(Usage());
            return 0;
        }

        var mode = Choose(options);
        var name = mode.Usage.First().Head;
        var refusal = options.Headless && options.ScreenshotPath is not null
            ? $"{SharedOptions.Screenshot} needs a window; drop {SharedOptions.Headless}"
            : mode.Options.Any(o => o.Name == TuningSource.UrlOption) && !TuningSource.TryResolve(options, Environment.GetEnvironmentVariable, out _, out var tuningProblem)
                ? tuningProblem
                : mode.Refusal(options);
        if (refusal is not null)
        {
            error.WriteLine($"SnowRumble: {refusal}");
            return 2;
        }

        return RunInHost(mode, name, options, error);
    }

    private int RunInHost(IHostMode mode, string name, HostOptions options, TextWriter error)
    {
        if (KeepsStartupJitProfile && !options.Headless)
        {
            StartupJitProfile.Start(StartupJitProfile.DefaultFolder, AppContext.BaseDirectory);
        }

        // The GL driver loads on a worker thread while the saves are read and the first scene is made ready.
        var opensWindow = mode.OpensWindow(options);
        var driver = opensWindow ? Rendering.GlRendererProbe.LoadDriverAhead() : null;
        int seed = options.Seed ?? mode.DefaultSeed ?? EngineRandom.Seed;
        using var session = RunSession.Begin(options, mode.UsesDataFolder(options), seed, error, out int refused);
        if (session is null)
        {
            driver?.GetAwaiter().GetResult().Dispose();
            return refused;
        }

        using var shutdown = new ShutdownSignal();
        using IHostBackend backend = opensWindow ? new DesktopHost(WindowSettings.From(options, remembers: mode is GameMode), driver) : new HeadlessBackend(options.Size);
        Diagnostics.StartupTimeline.Mark("session set up (data folder, log, saves)");
        if (!backend.Open())
        {
            return 1;
        }

        session.Started(name, options);
        if (StartupJitProfile.Skipped is { } skipped)
        {
            session.Note($"No start-up record is kept: {skipped}.");
        }

        var run = new HostRun(options, backend, shutdown);
        var started = new List<IRunFeature>();
        try
        {
            foreach (var feature in _features)
            {
                if (!feature.Start(run))
                {
                    return 2;
                }

                started.Add(feature);
            }

            var exitCode = mode.Run(run);
            if (exitCode == 0 && run.Window is { ScreenshotFailed: true })
            {
                error.WriteLine($"SnowRumble: could not write the screenshot {options.ScreenshotPath}");
                return 1;
            }

            return exitCode;
        }
        finally
        {
            for (var i = started.Count - 1; i >= 0; i--)
            {
                started[i].Stop(run);
            }

            Runtime.Shutdown();
        }
    }
}
