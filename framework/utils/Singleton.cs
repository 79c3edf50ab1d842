namespace Framework.Utils;

/// <summary>A plain object created on first access; <see cref="Destroy"/> lets the next access make a fresh one.</summary>
public class Singleton<T>
    where T : class, new()
{
    private static T? instance;

    static Singleton()
    {
        FrameworkStatics.Register(() => instance = null);
    }

    public Singleton()
    {
    }

    public static T Instance => instance ??= new T();

    public void Destroy() => instance = null;
}
