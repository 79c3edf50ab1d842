using Engine;

/// <summary>
/// How every test starts from a clean slate: a fresh engine world (each module with static state
/// forgets it on the engine's reset), no echo to the console, and the random source at one seed.
/// </summary>
internal static class TestWorld
{
    public const int Seed = 7;

    public static void Reset()
    {
        Runtime.Reset();
        Debug.ConsoleEnabled = false;
        EngineRandom.InitState(Seed);
    }
}
