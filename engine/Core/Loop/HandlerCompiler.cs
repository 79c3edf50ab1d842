namespace Engine;

/// <summary>
/// The compiler that turns a component type's handlers (its notifications, calls by name) into
/// delegates when the type first wakes. Its first compiles in a process are slow (the compiler is
/// loaded and readied), so a host readies it on a worker thread before the first scene is built.
/// </summary>
public static class HandlerCompiler
{
    private static Task? _readying;

    /// <summary>Readies the compiler on a worker thread; the first scene may be built meanwhile.</summary>
    public static Task WarmUpAhead() => _readying = Task.Run(MethodCache.WarmUp);

    /// <summary>
    /// Waits for the readying begun by <see cref="WarmUpAhead"/>, if any: a run that measures its
    /// frames lets it finish first, so it neither lands among the frames nor races the first compiles.
    /// </summary>
    public static void WaitUntilReady() => _readying?.Wait();
}
