namespace Desktop.Hosting;

/// <summary>
/// --test-scene: the renderer's own check scene (lit shapes, a marker at a known spot, a second
/// camera into a texture), kept reachable now that the plain program starts the game.
/// </summary>
internal sealed class TestSceneMode : IHostMode
{
    public const string Flag = "--test-scene";

    public IEnumerable<OptionDefinition> Options => [new(Flag, false, "show the renderer's test scene")];

    public bool Handles(HostOptions options) => options.HasFlag(Flag);

    public int Run(HostOptions options) => new WindowMode().Run(options);
}
