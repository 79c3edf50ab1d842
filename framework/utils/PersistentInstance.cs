using Engine;

namespace Framework.Utils;

/// <summary>
/// The rule of the self-registering persistent components: the first one of a class becomes the
/// instance and survives scene loads; every later copy removes its whole scene object. Once the
/// instance is destroyed, the next copy to wake takes its place.
/// </summary>
public static class PersistentInstance
{
    /// <summary>Call on creation. Returns true when <paramref name="candidate"/> became the instance.</summary>
    public static bool Register<T>(ref T? instance, T candidate)
        where T : Component
    {
        if (instance != null)
        {
            EngineObject.Destroy(candidate.GameObject);
            return false;
        }

        instance = candidate;
        EngineObject.DontDestroyOnLoad(candidate.GameObject);
        return true;
    }

    /// <summary>Call on destroy: the instance is forgotten only when <paramref name="leaving"/> is it, not when a refused copy goes.</summary>
    public static void Release<T>(ref T? instance, T leaving)
        where T : Component
    {
        if (ReferenceEquals(instance, leaving))
        {
            instance = null;
        }
    }
}
