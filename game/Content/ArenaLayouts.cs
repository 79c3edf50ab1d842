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
        "..##P###########..",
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

    /// <summary>
    /// A big square floe with a grid of holes, sized for many rivals, and a separate island south
    /// of it where the player starts, far enough across the water to watch the crowd from.
    /// </summary>
    public static ArenaLayout Large(string sceneName, int cells)
    {
        const int moat = 4;
        const int island = 6;
        var map = new string[cells + moat + island];
        for (int r = 0; r < map.Length; r++)
        {
            var row = new char[cells];
            for (int c = 0; c < cells; c++)
            {
                bool floe = r < cells && !(r % 8 is 3 or 4 && c % 8 is 3 or 4);
                bool onIsland = r >= cells + moat && Math.Abs(c - (cells / 2)) < island / 2;
                row[c] = floe || onIsland ? '#' : '.';
            }

            map[r] = new string(row);
        }

        char[] start = map[cells + moat + (island / 2)].ToCharArray();
        start[cells / 2] = 'P';
        map[cells + moat + (island / 2)] = new string(start);
        return new ArenaLayout(sceneName, 3f, map);
    }
}
