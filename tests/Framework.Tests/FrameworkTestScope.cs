using Engine;
using Framework.Utils;

namespace Framework.Tests;

/// <summary>A fresh world and fresh framework statics for each test, stepped at an exact frame length.</summary>
public abstract class FrameworkTestScope : IDisposable
{
    protected FrameworkTestScope()
    {
        Runtime.Reset();
        FrameworkStatics.ResetAll();
        Debug.ConsoleEnabled = false;
        EngineRandom.InitState(12345);
        Host = new HeadlessHost(0.1f);
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Runtime.Reset();
        FrameworkStatics.ResetAll();
        GC.SuppressFinalize(this);
    }
}
