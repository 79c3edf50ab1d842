using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// Operations found by name, once per component type and name, and compiled into delegates, so
/// delayed calls and messages by name cost no reflection after the first use.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, Dictionary<string, Entry>> _byType = [];

    /// <summary>
    /// Finds the type's handlers for the engine's notifications now, when a component of it wakes,
    /// rather than at its first contact or first time in view: a pooled pick-up or a pit may meet
    /// its first vehicle in the middle of a match.
    /// </summary>
    public static void Prepare(Type type)
    {
        if (!_byType.ContainsKey(type))
        {
            _byType[type] = FirstLookup(type);
        }
    }

    /// <summary>
    /// Compiles handlers of each form for a throwaway type, caching nothing: the first compiles of
    /// a process load and ready the expression compiler, which is better done on a worker thread
    /// while the window opens than on the main thread when the first scene wakes. Safe beside
    /// lookups on another thread, as it touches no shared table.
    /// </summary>
    internal static void WarmUp()
    {
        var methods = Methods(typeof(WarmUpTarget));
        _ = Build(typeof(WarmUpTarget), nameof(WarmUpTarget.Count), methods);
        _ = Build(typeof(WarmUpTarget), nameof(WarmUpTarget.Name), methods);
    }

    /// <summary>The parameterless operation, or null.</summary>
    public static Action<object, object?>? Parameterless(Type type, string name) => Lookup(type, name).Zero;

    /// <summary>Both forms of the operation, the one-argument one with its argument's type.</summary>
    public static Entry Find(Type type, string name) => Lookup(type, name);

    private static Entry Lookup(Type type, string name)
    {
        if (!_byType.TryGetValue(type, out var names))
        {
            names = FirstLookup(type);
            _byType[type] = names;
        }

        if (!names.TryGetValue(name, out var entry))
        {
            entry = Build(type, name, Methods(type));
            names[name] = entry;
        }

        return entry;
    }

    // A type's handlers for all the engine's notifications are found the first time the type is looked
    // up, so its first contact or first time in view, which may come in the middle of a match, costs no
    // reflection and no compiling then.
    private static Dictionary<string, Entry> FirstLookup(Type type)
    {
        // Room for the operations called by name besides the notifications (delayed calls, messages).
        var notifications = Notification.All;
        var names = new Dictionary<string, Entry>(notifications.Count + 8, StringComparer.Ordinal);
        var methods = Methods(type);
        foreach (var notification in notifications)
        {
            names[notification.Name] = Build(type, notification.Name, methods);
        }

        return names;
    }

    // Most derived first, so an operation hides those of the same name and form further up.
    private static List<MethodInfo> Methods(Type type)
    {
        var methods = new List<MethodInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            methods.AddRange(t.GetMethods(Flags));
        }

        return methods;
    }

    private static Entry Build(Type type, string name, List<MethodInfo> methods)
    {
        MethodInfo? zero = null;
        MethodInfo? one = null;
        foreach (var m in methods)
        {
            if (m.Name != name || m.IsGenericMethodDefinition)
            {
                continue;
            }

            var ps = m.GetParameters();
            if (ps.Length == 0)
            {
                zero ??= m;
            }
            else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef)
            {
                one ??= m;
            }
        }

        return new Entry(Compile(type, zero), Compile(type, one), one?.GetParameters()[0].ParameterType);
    }

    private static Action<object, object?>? Compile(Type type, MethodInfo? method)
    {
        if (method is null)
        {
            return null;
        }

        var target = Expression.Parameter(typeof(object), "target");
        var arg = Expression.Parameter(typeof(object), "arg");
        var instance = Expression.Convert(target, type);
        Expression call;
        var ps = method.GetParameters();
        if (ps.Length == 0)
        {
            call = Expression.Call(instance, method);
        }
        else
        {
            var pType = ps[0].ParameterType;
            Expression value = pType.IsValueType
                ? Expression.Condition(
                    Expression.Equal(arg, Expression.Constant(null)),
                    Expression.Default(pType),
                    Expression.Convert(arg, pType))
                : Expression.TypeAs(arg, pType);
            call = Expression.Call(instance, method, value);
        }

        return Expression.Lambda<Action<object, object?>>(call, target, arg).Compile();
    }

    // One of each form: no argument, a value-type argument, a reference-type argument.
    private sealed class WarmUpTarget
    {
        private int _count;
        private string? _name;

        public void Count() => _count++;

        public void Count(int by) => _count += by;

        public void Name(string name) => _name = name;

        public override string ToString() => $"{_name} {_count}";
    }

    internal readonly record struct Entry(Action<object, object?>? Zero, Action<object, object?>? One, Type? OneType)
    {
        public bool IsEmpty => Zero is null && One is null;
    }
}
