using Desktop.Hosting;
using Engine;

namespace Desktop.UI;

/// <summary>
/// "--ui-demo": the window shows the UI demo canvas instead of the game; "--click" clicks the
/// demo's button twice (held, then quick), so a test can see clicks travel the whole input path.
/// </summary>
internal sealed class UIDemoMode : IHostMode
{
    public const string Flag = "--ui-demo";
    public const string ClickFlag = "--click";

    public IEnumerable<(string Head, string Help)> Usage => [(Flag, "show the UI demo canvas (with --click: click its button twice, held and quick)")];

    public IEnumerable<OptionDefinition> Options =>
    [
        new OptionDefinition(Flag, false, "the UI demo canvas"),
        new OptionDefinition(ClickFlag, false, "with --ui-demo: click the demo's button twice, held and quick"),
    ];

    public string? Refusal(HostOptions options) => options.Headless ? $"{Flag} needs a window; drop {SharedOptions.Headless}" : null;

    public bool Handles(HostOptions options) => options.HasFlag(Flag);

    public int Run(HostRun run)
    {
        var button = UIDemoScene.Build();
        if (run.Options.HasFlag(ClickFlag))
        {
            new GameObject("Clicker").AddComponent<DemoClicker>().Target = button;
        }

        run.Loop();
        return 0;
    }
}
