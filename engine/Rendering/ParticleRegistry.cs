namespace Engine;

/// <summary>The enabled particle systems, for the renderer; every pooled effect comes and goes, so removal is one write.</summary>
internal static class ParticleRegistry
{
    private static readonly SlotList<ParticleSystem> _systems = new(64, static p => p.RegistrySlot, static (p, s) => p.RegistrySlot = s);

    static ParticleRegistry()
    {
        Runtime.Resetting += _systems.Clear;
    }

    public static int Count => _systems.Count;

    public static void Add(ParticleSystem system) => _systems.Add(system);

    public static void Remove(ParticleSystem system) => RenderRegistry.Remove(_systems, system);

    public static void CopyLive(List<ParticleSystem> into)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is { } system && !system.IsDestroyed && system.IsActiveAndEnabled)
            {
                into.Add(system);
            }
        }
    }
}
