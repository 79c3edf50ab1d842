using Engine;
using Framework.Utils;

/// <summary>
/// Draws each spawned vehicle's name and flag from the rival-name list, in shuffled order so names
/// do not repeat soon. Kept apart from the labels that show them, so a match without labels draws
/// the same names from the same random stream.
/// </summary>
public static class VehicleNames
{
    /// <summary>The flag shown when a vehicle draws none of its own.</summary>
    public const int PlainFlag = 151;

    private static string[]? _names;
    private static UniqueRandomSequence? _namesIndex;
    private static UniqueRandomSequence? _flagsIndex;

    /// <summary>Makes the shuffles on first use; later calls do nothing.</summary>
    public static void Prepare()
    {
        if (_names != null)
        {
            return;
        }

        _names = RivalNames.Text.Split('\n');
        _namesIndex = new UniqueRandomSequence(_names.Length);
        _flagsIndex = new UniqueRandomSequence(FlagArt.Count);
    }

    /// <summary>The next name, and a flag of its own for about half of the vehicles.</summary>
    public static VehicleIdentity Draw()
    {
        Prepare();
        string name = _names![_namesIndex!.nextValue];
        int flag = EngineRandom.Value > 0.5f ? _flagsIndex!.nextValue : PlainFlag;
        return new VehicleIdentity(name, flag);
    }

    /// <summary>Forgets the shuffles between tests.</summary>
    internal static void Reset()
    {
        _names = null;
        _namesIndex = null;
        _flagsIndex = null;
    }
}
