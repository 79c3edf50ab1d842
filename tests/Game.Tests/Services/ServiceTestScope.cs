using Engine;

/// <summary>A fresh engine world, with fresh ad, rating and social stand-ins, for each test.</summary>
internal sealed class ServiceTestScope : IDisposable
{
    public ServiceTestScope() => TestWorld.Reset();

    public HeadlessHost Host { get; } = new(0.1f);

    public void Dispose() => Runtime.Reset();
}
