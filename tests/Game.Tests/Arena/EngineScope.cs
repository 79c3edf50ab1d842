using Engine;

/// <summary>A fresh engine world for tests that need no arena.</summary>
public abstract class EngineScope : IDisposable
{
    protected EngineScope()
    {
        TestWorld.Reset();
    }

    protected static void Step(int frames, float dt = 0.02f)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(dt);
        }
    }

    public void Dispose()
    {
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }
}
