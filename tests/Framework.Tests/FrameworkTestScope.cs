using Engine;

namespace Framework.Tests;

/// <summary>A fresh world and fresh framework statics for each test, stepped at an exact frame length.</summary>
public abstract class FrameworkTestScope : IDisposable
{
    protected FrameworkTestScope()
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
