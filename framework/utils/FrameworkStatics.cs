using Engine;

namespace Framework.Utils;

/// <summary>
/// The framework's static state (singleton registrations, the pool registry, keyed shuffles) is
/// meant to live for the whole program. Each holder registers how to forget it here, from its own
/// static constructor, so whatever holds state is registered; <c>Runtime.Reset()</c> then forgets it all.
/// </summary>
public static class FrameworkStatics
{
    private static readonly List<Action> Resets = [];

    static FrameworkStatics()
    {
        Runtime.Resetting += ResetAll;
    }

    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = [.. Resets];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
