using Engine;

/// <summary>A fresh world for each test, stepped by a headless host at an exact frame length.</summary>
public abstract class HeadlessTestScope : IDisposable
{
    protected HeadlessTestScope()
    {
        TestWorld.Reset();
        Host = new HeadlessHost(0.1f);
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }
}
