using System.Text;
using System.Text.Json;

namespace Framework.Extensions;

/// <summary>
/// Turns objects into bytes and back. The bytes hold the type's name and the object's JSON form;
/// only types marked <see cref="SerializableAttribute"/> are written or read back, so stray bytes
/// cannot make arbitrary types.
/// </summary>
public static class ObjectExtensions
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static byte[]? ObjectToByteArray(this object? obj)
    {
        if (obj is null)
        {
            return null;
        }

        var type = obj.GetType();
        RequireSerializable(type);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(type.AssemblyQualifiedName ?? type.FullName ?? type.Name);
            writer.Write(JsonSerializer.Serialize(obj, type, Options));
        }

        return stream.ToArray();
    }

    public static object? ByteArrayToObject(this byte[]? arrBytes)
    {
        if (arrBytes is null || arrBytes.Length == 0)
        {
            return null;
        }

        using var stream = new MemoryStream(arrBytes);
        using var reader = new BinaryReader(stream, Encoding.UTF8);
        var typeName = reader.ReadString();
        var json = reader.ReadString();
        var type = Type.GetType(typeName, throwOnError: false)
            ?? throw new InvalidDataException($"The bytes name an unknown type '{typeName}'.");
        RequireSerializable(type);
        return JsonSerializer.Deserialize(json, type, Options);
    }

    private static void RequireSerializable(Type type)
    {
        if (!Attribute.IsDefined(type, typeof(SerializableAttribute), inherit: false))
        {
            throw new InvalidOperationException($"Type '{type.FullName}' is not marked as serializable.");
        }
    }
}
