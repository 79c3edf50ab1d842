namespace Engine;

/// <summary>The enabled particle systems, for the renderer.</summary>
internal static class ParticleRegistry
{
    private static readonly List<ParticleSystem> _systems = [];

    static ParticleRegistry()
    {
        Runtime.Resetting += _systems.Clear;
    }

    public static int Count => _systems.Count;

    public static void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system))
        {
            _systems.Add(system);
        }
    }

    public static void Remove(ParticleSystem system) => _systems.Remove(system);

    public static void CopyLive(List<ParticleSystem> into)
    {
        foreach (var system in _systems)
        {
            if (!system.IsDestroyed && system.IsActiveAndEnabled)
            {
                into.Add(system);
            }
        }
    }
}
