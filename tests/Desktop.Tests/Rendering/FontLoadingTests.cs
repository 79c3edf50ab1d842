/*
 * Runs the real game for 30 frames and searches its standard output for font warnings, since a
 * failed font load need not change the exit code.
 */
namespace Desktop.Tests.Rendering;

public sealed class FontLoadingTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_game_screens_load_their_text_faces_without_library_warnings()
    {
        var (exit, output, error) = DesktopProcess.Run("--frames", "30", "--data-dir", _folder.Path);

        Assert.True(exit == 0, error);
        Assert.DoesNotContain("WARNING: FONT", output, StringComparison.Ordinal);
    }
}
