namespace Engine;

/// <summary>
/// The compiler that turns a component type's handlers (its notifications, calls by name) into
/// delegates when the type first wakes. Its first compiles in a process are slow (the compiler is
/// loaded and readied), so a host readies it on a worker thread before the first scene is built.
/// </summary>
public static class HandlerCompiler
{
    /// <summary>Readies the compiler on a worker thread; the first scene may be built meanwhile.</summary>
    public static Task WarmUpAhead() => Task.Run(MethodCache.WarmUp);
}
