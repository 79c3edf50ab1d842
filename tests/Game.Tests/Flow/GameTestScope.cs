using Engine;

/// <summary>
/// A fresh engine world whose preference store is a real file in a temporary folder, a fixed
/// local date, and fresh game statics. <see cref="Restart"/> starts a new run on the same saves.
/// </summary>
internal sealed class GameTestScope : IDisposable
{
    private readonly TempDirectory _folder = new();

    public GameTestScope(DateTime? today = null)
    {
        Today = today ?? new DateTime(2026, 3, 10, 9, 0, 0);
        Begin();
    }

    public string DataDirectory => _folder.Path;
    public DateTime Today { get; set; }
    public HeadlessHost Host { get; } = new(1f / 30f);

    /// <summary>Ends this run (saving the store) and begins a new one on the same folder.</summary>
    public void Restart()
    {
        Preferences.Save();
        Begin();
    }

    private void Begin()
    {
        TestWorld.Reset();
        Preferences.UseDirectory(DataDirectory);
        DeviceClock.Provider = () => Today;
        UrlLauncher.Starter = _ => { };
        GameManager.hasUpdatedAfterStartUp = false;
    }

    /// <summary>Steps frames, giving background work (web requests) real time, until the condition holds.</summary>
    public bool StepUntil(Func<bool> condition, float maxRealSeconds = 5f)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > maxRealSeconds)
            {
                return false;
            }

            Host.Step();
            Thread.Sleep(1);
        }

        return true;
    }

    public void Dispose()
    {
        Runtime.Reset();
        _folder.Dispose();
    }
}
