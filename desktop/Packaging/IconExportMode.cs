using Desktop.Hosting;
using Raylib_cs;

namespace Desktop.Packaging;

/// <summary>
/// --write-icons DIR: paints the game's icon at every size desktops look for and writes them as
/// DIR/hicolor/NxN/apps/snowrumble.png, so a package carries icons made from the same code as the
/// window's own, with no art files to keep in step.
/// </summary>
internal sealed class IconExportMode : IHostMode
{
    public const string Flag = "--write-icons";

    /// <summary>The icon name the desktop entry asks for.</summary>
    public const string IconName = "snowrumble";

    /// <summary>The square sizes of the hicolor theme that menus, docks and software centres pick from.</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    public IEnumerable<(string Head, string Help)> Usage => [($"{Flag} DIR", "write the game's icon as DIR/hicolor/NxN/apps/snowrumble.png in every hicolor size, then exit")];

    public IEnumerable<OptionDefinition> Options => [new(Flag, true, "folder for the icon theme files", ValueName: "DIR")];

    public bool UsesDataFolder(HostOptions options) => false;

    public bool OpensWindow(HostOptions options) => false;

    public bool Handles(HostOptions options) => options.Value(Flag) is not null;

    public int Run(HostRun run)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var root = Path.Combine(run.Options.Value(Flag)!, "hicolor");
        foreach (var size in Sizes)
        {
            var folder = Path.Combine(root, $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, IconName + ".png");
            if (!WritePng(GameArt.WindowIcon(size), path))
            {
                Console.Error.WriteLine($"SnowRumble: could not write {path}");
                return 1;
            }
        }

        Console.WriteLine($"SnowRumble: wrote the icon in {Sizes.Length} sizes under {root}");
        return 0;
    }

    private static unsafe bool WritePng(Engine.PixelPainter painter, string path)
    {
        var pixels = Rendering.PainterRows.TopFirst(painter);
        fixed (Engine.Color32* data = pixels)
        {
            var image = new Image { Data = data, Width = painter.Width, Height = painter.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, path);
        }
    }
}
