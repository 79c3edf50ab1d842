namespace Desktop.Hosting;

/// <summary>
/// --test-scene: the renderer's own check scene (lit shapes, a marker at a known spot, a second
/// camera into a texture), kept reachable now that the plain program starts the game.
/// </summary>
internal sealed class TestSceneMode : IHostMode
{
    public const string Flag = "--test-scene";

    public IEnumerable<(string Head, string Help)> Usage => [(Flag, "show the renderer's test scene")];

    public IEnumerable<OptionDefinition> Options => [new(Flag, false, "the renderer's test scene")];

    public string? Refusal(HostOptions options) => options.Headless ? $"{Flag} needs a window; drop {SharedOptions.Headless}" : null;

    public bool Handles(HostOptions options) => options.HasFlag(Flag);

    public int Run(HostRun run)
    {
        TestScene.Build(run.Window!);
        run.Loop();
        return 0;
    }
}
