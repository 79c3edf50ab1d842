/// <summary>
/// What a person remembers of the floe: ground they have seen on screen, as open ice or not, on a
/// coarse grid. Ground never seen is neither: it may be open.
/// </summary>
internal sealed class SeenIce
{
    /// <summary>Ground units a remembered cell spans.</summary>
    public const float CellSize = 1.5f;

    /// <summary>Cells along a side; the grid is centred on the world's origin.</summary>
    public const int Side = 96;

    private const byte Unknown = 0;
    private const byte Ice = 1;
    private const byte NotIce = 2;

    private readonly byte[] _cells = new byte[Side * Side];

    /// <summary>Remembers what was seen at a ground point (the latest look wins); points off the grid are not kept.</summary>
    public void Mark(Vector3 point, bool ice)
    {
        if (Index(point) is int i)
        {
            _cells[i] = ice ? Ice : NotIce;
        }
    }

    /// <summary>Whether the point was seen, the last time, to be water, a hole or an ice patch.</summary>
    public bool IsKnownNotIce(Vector3 point) => Index(point) is int i && _cells[i] == NotIce;

    /// <summary>Forgets everything (a new arena).</summary>
    public void Clear() => Array.Clear(_cells);

    private static int? Index(Vector3 point)
    {
        int column = (int)MathF.Floor((point.X / CellSize) + (Side * 0.5f));
        int row = (int)MathF.Floor((point.Z / CellSize) + (Side * 0.5f));
        return column < 0 || row < 0 || column >= Side || row >= Side ? null : (row * Side) + column;
    }
}
