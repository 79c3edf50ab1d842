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

    /// <summary>The parameterless operation, or null.</summary>
    public static Action<object, object?>? Parameterless(Type type, string name) => Lookup(type, name).Zero;

    /// <summary>Both forms of the operation, the one-argument one with its argument's type.</summary>
    public static Entry Find(Type type, string name) => Lookup(type, name);

    private static Entry Lookup(Type type, string name)
    {
        if (!_byType.TryGetValue(type, out var names))
        {
            names = new Dictionary<string, Entry>(StringComparer.Ordinal);
            _byType[type] = names;
        }

        if (!names.TryGetValue(name, out var entry))
        {
            entry = Build(type, name);
            names[name] = entry;
        }

        return entry;
    }

    private static Entry Build(Type type, string name)
    {
        MethodInfo? zero = null;
        MethodInfo? one = null;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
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

    internal readonly record struct Entry(Action<object, object?>? Zero, Action<object, object?>? One, Type? OneType);
}
