using Desktop.Hosting;
using Engine;

namespace Desktop.UI;

/// <summary>
/// "--ui-demo": the window shows the UI demo canvas instead of the game. "--size WxH" picks the
/// window size (540x960 by default) and "--click" clicks the demo's button once, so a test can see
/// a click travel the whole input path.
/// </summary>
internal sealed class UIDemoMode : IHostMode
{
    public const string Flag = "--ui-demo";
    public const string SizeOption = "--size";
    public const string ClickFlag = "--click";

    public IEnumerable<OptionDefinition> Options =>
    [
        new OptionDefinition(Flag, false, "show the UI demo canvas"),
        new OptionDefinition(SizeOption, true, "window size as WxH, for example 1080x1920"),
        new OptionDefinition(ClickFlag, false, "with --ui-demo: click the demo's button once"),
    ];

    public bool Handles(HostOptions options) => options.HasFlag(Flag);

    public int Run(HostOptions options)
    {
        if (!TryParseSize(options.Value(SizeOption), out var width, out var height))
        {
            Console.Error.WriteLine($"SnowRumble: {SizeOption} expects WxH, for example 1080x1920");
            return 2;
        }

        var click = options.HasFlag(ClickFlag);
        var window = new WindowMode(new WindowSettings(width, height))
        {
            SceneSetup = _ =>
            {
                var button = UIDemoScene.Build();
                if (click)
                {
                    new GameObject("Clicker").AddComponent<DemoClicker>().Target = button;
                }
            },
        };
        return window.Run(options);
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = WindowSettings.PortraitWidth;
        height = WindowSettings.PortraitHeight;
        if (text is null)
        {
            return true;
        }

        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }
}
