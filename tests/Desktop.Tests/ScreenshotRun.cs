namespace Desktop.Tests;

/// <summary>
/// One run of the game to a screenshot, made the first time a test asks for it and shared by every
/// test that reads the same picture, so a slow scene starts once per test run rather than once per test.
/// </summary>
public abstract class ScreenshotRun : IDisposable
{
    private readonly TempDirectory _folder = new();
    private readonly Lazy<(int Exit, string Error)> _run;

    protected ScreenshotRun(params string[] args)
    {
        Png = Path.Combine(_folder.Path, "shot.png");
        _run = new(() =>
        {
            var (exit, _, error) = DesktopProcess.Run([.. args, "--screenshot", Png, "--data-dir", _folder.Path]);
            return (exit, error);
        });
    }

    internal string Png { get; }

    internal string DataFolder => _folder.Path;

    /// <summary>The game's exit code and error output (the run happens on first use).</summary>
    internal (int Exit, string Error) Result => _run.Value;

    /// <summary>The screenshot, after checking that the run succeeded.</summary>
    internal PngImage Image
    {
        get
        {
            var (exit, error) = Result;
            Assert.True(exit == 0, error);
            return PngImage.Load(Png);
        }
    }

    public void Dispose()
    {
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
