namespace Engine.Tests.Services;

/// <summary>A fresh world and an empty temp folder for each test; both are cleared afterwards.</summary>
public abstract class ServicesTestScope : IDisposable
{
    private readonly TempDirectory _dir = new();

    protected ServicesTestScope()
    {
        TestWorld.Reset();
    }

    protected string DataPath => _dir.Path;

    protected string DataFile(string name) => _dir.File(name);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            Runtime.Reset();
            _dir.Dispose();
        }
    }
}
