using System.Reflection;

namespace Engine;

/// <summary>
/// Which per-frame handlers a behaviour type overrides and how it handles each of the engine's
/// notifications, found once per type so idle components cost nothing each frame.
/// </summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly Dictionary<Type, BehaviourTypeInfo> _cache = [];
    private readonly MethodCache.Entry[] _handlers;

    private BehaviourTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        var notifications = Notification.All;
        _handlers = new MethodCache.Entry[notifications.Count];
        for (var i = 0; i < _handlers.Length; i++)
        {
            _handlers[i] = MethodCache.Find(type, notifications[i].Name);
        }
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasLateUpdate { get; }

    /// <summary>The type's handlers of the notification; empty when it has none.</summary>
    public MethodCache.Entry Handler(Notification notification) => _handlers[notification.Index];

    public static BehaviourTypeInfo Get(Type type)
    {
        if (!_cache.TryGetValue(type, out var info))
        {
            info = new BehaviourTypeInfo(type);
            _cache[type] = info;
        }

        return info;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
