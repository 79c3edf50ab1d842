/// <summary>The five arenas of the game, and a large generated one for load tests.</summary>
internal static class ArenaLayouts
{
    public const int LevelCount = 5;

    // An open floe with two holes: room to learn the controls.
    public static readonly ArenaLayout Level01 = new("Level 01", 3f,
    [
        "....########....",
        "..############..",
        ".##############.",
        ".######..######.",
        "#######..#######",
        "################",
        "################",
        "#######P########",
        "################",
        "################",
        "#####......#####",
        "#####......#####",
        ".##############.",
        ".##############.",
        "..############..",
        "....########....",
    ]);

    // Two islands joined by two narrow bridges.
    public static readonly ArenaLayout Level02 = new("Level 02", 3f,
    [
        "...#######.............",
        "..#########.....######.",
        ".###########...########",
        ".###########...########",
        ".######################",
        ".###########...########",
        "..#########.....######.",
        "...#######......######.",
        "...###P###......######.",
        "...#######......######.",
        "..#########.....######.",
        ".###########...########",
        ".######################",
        ".###########...########",
        "..#########.....######.",
        "...#######.............",
    ]);

    // A ring around a central lake, cut by one channel.
    public static readonly ArenaLayout Level03 = new("Level 03", 3f,
    [
        ".....########.....",
        "...############...",
        "..##############..",
        ".######....######.",
        ".#####......#####.",
        "#####........#####",
        "####..........####",
        "####..........####",
        "####..........####",
        "#####........#####",
        ".#####......#####.",
        ".######....######.",
        "..#######P######..",
        "...############...",
        ".....###..###.....",
    ]);

    // A field riddled with small holes.
    public static readonly ArenaLayout Level04 = new("Level 04", 3f,
    [
        "..################..",
        ".##################.",
        "###..####..####..###",
        "###..####..####..###",
        "####################",
        "######..####..######",
        "######..####..######",
        "####################",
        "###..####P#####..###",
        "###..##########..###",
        "####################",
        "######..####..######",
        "######..####..######",
        "####################",
        ".##################.",
        "..################..",
    ]);

    // Four islands around a hub, each joined to it by a one-cell bridge.
    public static readonly ArenaLayout Level05 = new("Level 05", 3f,
    [
        "######......######",
        "######......######",
        "######......######",
        "######......######",
        "..#............#..",
        "..#............#..",
        "..##############..",
        "......##P###......",
        "......######......",
        "..##############..",
        "..#............#..",
        "..#............#..",
        "######......######",
        "######......######",
        "######......######",
        "######......######",
    ]);

    public static IReadOnlyList<ArenaLayout> All { get; } = [Level01, Level02, Level03, Level04, Level05];

    /// <summary>The arena of a 1-based level index, wrapping past the last one.</summary>
    public static ArenaLayout ForLevel(int levelIndex) => All[(((levelIndex - 1) % LevelCount) + LevelCount) % LevelCount];

    /// <summary>A big square floe with a grid of holes, sized for many rivals.</summary>
    public static ArenaLayout Large(string sceneName, int cells)
    {
        var map = new string[cells];
        for (int r = 0; r < cells; r++)
        {
            var row = new char[cells];
            for (int c = 0; c < cells; c++)
            {
                bool hole = r % 8 is 3 or 4 && c % 8 is 3 or 4;
                row[c] = hole ? '.' : '#';
            }

            map[r] = new string(row);
        }

        char[] centre = map[cells / 2].ToCharArray();
        centre[cells / 2] = 'P';
        map[cells / 2] = new string(centre);
        return new ArenaLayout(sceneName, 3f, map);
    }
}
