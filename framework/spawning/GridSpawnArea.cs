namespace Framework.Spawning;

/// <summary>
/// Points on an even grid spanning a box from edge to edge on every axis with two or more cells,
/// at the centre of an axis with one cell; handed out in storage order and then again from the first.
/// </summary>
public class GridSpawnArea : SpawnArea
{
    public int columns = 1;
    public int rows = 1;
    public int slices = 1;
    public Vector3 size;
    public Vector3[] positions = [];
    public int positionIndex;

    public override Vector3 GetSpawnPoint()
    {
        // An empty grid has no points of its own; the area's position is the sensible fallback.
        if (positions.Length == 0)
        {
            return base.GetSpawnPoint();
        }

        var point = cachedTransform.TransformPoint(positions[positionIndex]);
        positionIndex = (positionIndex + 1) % positions.Length;
        return point;
    }

    protected override void Awake() => positions = BuildPositions(columns, rows, slices, size);

    /// <summary>Entry (slice k, row j, column i) is stored at index (k * rows + j) * columns + i.</summary>
    public static Vector3[] BuildPositions(int columns, int rows, int slices, Vector3 size)
    {
        var count = Math.Max(0, columns) * Math.Max(0, rows) * Math.Max(0, slices);
        var result = new Vector3[count];
        var step = new Vector3(StepFor(columns), StepFor(rows), StepFor(slices));
        var offset = new Vector3(OffsetFor(columns, size.X), OffsetFor(rows, size.Y), OffsetFor(slices, size.Z));
        var half = size / 2f;
        for (var k = 0; k < slices; k++)
        {
            for (var j = 0; j < rows; j++)
            {
                for (var i = 0; i < columns; i++)
                {
                    result[(((k * rows) + j) * columns) + i] = new Vector3(
                        Lerp(-half.X, half.X, i * step.X) + offset.X,
                        Lerp(-half.Y, half.Y, j * step.Y) + offset.Y,
                        Lerp(-half.Z, half.Z, k * step.Z) + offset.Z);
                }
            }
        }

        return result;
    }

    private static float StepFor(int count) => count >= 2 ? 1f / (count - 1) : 0f;

    private static float OffsetFor(int count, float sizeComponent) => count <= 1 ? sizeComponent * 0.5f : 0f;

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));
}
