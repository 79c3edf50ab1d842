using Engine;
using Framework.Utils;

namespace Framework.Tests.Utils;

// Each test gets its own singleton class so registrations of one cannot leak into another.
public abstract class CountingSingleton<T> : MonoSingleton<T>
    where T : CountingSingleton<T>, new()
{
    public int InitCount { get; private set; }

    public override void Init() => InitCount++;
}

public sealed class SceneManagerSingleton : CountingSingleton<SceneManagerSingleton>
{
}

public sealed class TempSingleton : CountingSingleton<TempSingleton>
{
}

public sealed class ResourceSingleton : CountingSingleton<ResourceSingleton>
{
    public int authoredValue;
}

public sealed class PairSingleton : CountingSingleton<PairSingleton>
{
}

public sealed class FoundAndLoadedSingleton : CountingSingleton<FoundAndLoadedSingleton>
{
    public int authoredValue;
}

public sealed class QuittingSingleton : CountingSingleton<QuittingSingleton>
{
}

public sealed class ResetSingleton : CountingSingleton<ResetSingleton>
{
}

/// <summary>Reads another singleton from its own creation handler, before that one has woken.</summary>
public sealed class EarlyReader : Behaviour
{
    public SceneManagerSingleton? Found { get; private set; }

    protected override void Awake() => Found = SceneManagerSingleton.Instance;
}

/// <summary>The self-registering persistent form, as the service controllers use it.</summary>
public sealed class PersistentService : Behaviour
{
    public static PersistentService? instance;

    public bool Registered { get; private set; }

    protected override void Awake() => Registered = PersistentInstance.Register(ref instance, this);

    protected override void OnDestroy() => PersistentInstance.Release(ref instance, this);
}
