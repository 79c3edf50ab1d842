using Engine;
using Framework.Pooling;
using Framework.Utils;

/// <summary>
/// Puts the arena's side of the world where a new world would have it before a match that must
/// repeat exactly: as the match is asked for, fresh instances in every pool (some draw from the
/// random stream as they wake), the shared shuffles and the vehicle registry forgotten; as its
/// arena's scene is built (the screens and the old arena may still have drawn numbers meanwhile,
/// and the new arena draws as it is built), the random stream seeded and the fixed steps started
/// afresh. Whatever was played before, the match
/// then goes as its seed and its input say, so its replay plays the same in a world that has
/// played nothing.
/// </summary>
public static class RepeatableMatchStart
{
    private static int? _seedOnLoad;

    static RepeatableMatchStart()
    {
        SceneManager.SceneActivating += static _ =>
        {
            if (_seedOnLoad is { } seed)
            {
                _seedOnLoad = null;
                ArenaLoaded(seed);
            }
        };
        Runtime.Resetting += Cancel;
    }

    /// <summary>A seed for the next match, drawn from the stream as it stands (a seeded run repeats).</summary>
    public static int NewSeed() => unchecked((int)EngineRandom.NextUInt());

    /// <summary>As the match is asked for, before its arena is loaded; the stream is seeded with <paramref name="seed"/> as the next scene is built.</summary>
    public static void Prepare(int seed)
    {
        _seedOnLoad = seed;
        PoolManager.DestroyEveryInstance();
        ArenaStatics.ForgetMatch();
        UniqueRandomSequence.ResetStatics();
    }

    /// <summary>A match asked for is called off before its arena was built.</summary>
    public static void Cancel() => _seedOnLoad = null;

    private static void ArenaLoaded(int seed)
    {
        UniqueRandomSequence.ResetStatics();
        EngineRandom.InitState(seed);
        Runtime.ResetFixedStepPhase();
    }
}
