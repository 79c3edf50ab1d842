using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// One copy of a mesh as the instanced shader reads it: the rows of its local-to-world matrix,
/// the rows of its normal matrix, and its material colour as bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct InstanceData
{
    public const int RowsOffset = 0;
    public const int NormalRowsOffset = 12 * sizeof(float);
    public const int ColorOffset = 21 * sizeof(float);
    public static readonly int Size = Marshal.SizeOf<InstanceData>();

    public Vector4 RowX;
    public Vector4 RowY;
    public Vector4 RowZ;
    public Vector3 NormalX;
    public Vector3 NormalY;
    public Vector3 NormalZ;
    public uint Rgba;

    /// <summary>
    /// The copy drawn with the engine (row-vector) matrix <paramref name="localToWorld"/> in
    /// <paramref name="color"/>; false when the matrix has no inverse (a part scaled flat).
    /// </summary>
    public static bool TryMake(in Matrix4x4 localToWorld, Raylib_cs.Color color, out InstanceData data)
    {
        data = default;
        if (!Matrix4x4.Invert(localToWorld, out var inverse))
        {
            return false;
        }

        var m = localToWorld;
        data.RowX = new Vector4(m.M11, m.M21, m.M31, m.M41);
        data.RowY = new Vector4(m.M12, m.M22, m.M32, m.M42);
        data.RowZ = new Vector4(m.M13, m.M23, m.M33, m.M43);
        // A normal goes through the inverse transpose of the column-vector matrix, which for a
        // row-vector matrix is its plain inverse, read by rows.
        data.NormalX = new Vector3(inverse.M11, inverse.M12, inverse.M13);
        data.NormalY = new Vector3(inverse.M21, inverse.M22, inverse.M23);
        data.NormalZ = new Vector3(inverse.M31, inverse.M32, inverse.M33);
        data.Rgba = color.R | ((uint)color.G << 8) | ((uint)color.B << 16) | ((uint)color.A << 24);
        return true;
    }
}
