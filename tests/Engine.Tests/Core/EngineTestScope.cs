namespace Engine.Tests.Core;

/// <summary>A fresh world for each test, stepped at an exact frame length.</summary>
public abstract class EngineTestScope : IDisposable
{
    protected EngineTestScope()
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
