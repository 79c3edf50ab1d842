/*
 * Checks two ways of saving data: a dictionary written to JSON as two parallel lists, and objects
 * turned into bytes and back. The failure cases fix which exception type reaches the caller, and
 * the nested classes supply one type that is accepted and one that is refused.
 */
using System.Text.Json;
using Framework.Extensions;

namespace Framework.Tests.Utils;

public class SerializationUtilitiesTests
{
    [Fact]
    public void Dictionary_is_written_as_parallel_key_and_value_lists_and_read_back()
    {
        var dictionary = new SerializableDictionary<string, string> { ["hello"] = "hola", ["bye"] = "adios" };

        var json = JsonSerializer.Serialize(dictionary);
        var back = JsonSerializer.Deserialize<SerializableDictionary<string, string>>(json)!;

        // The exact text pins the member names, their order and the pairing by position, on which
        // already saved data depends.
        Assert.Equal("{\"keys\":[\"hello\",\"bye\"],\"values\":[\"hola\",\"adios\"]}", json);
        Assert.Equal("adios", back["bye"]);
        Assert.Equal(2, back.Count);
    }

    [Fact]
    public void Mismatched_lists_fail_with_both_counts()
    {
        // Assert.Throws accepts only this exact type, so the error must come through the
        // serializer without being wrapped in a JsonException.
        var error = Assert.Throws<InvalidOperationException>(() =>
            JsonSerializer.Deserialize<SerializableDictionary<string, int>>("{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2]}"));

        Assert.Equal(
            "there are 3 keys and 2 values after deserialization. Make sure that both key and value types are serializable.",
            error.Message);
    }

    [Fact]
    public void Repeated_key_is_an_error_of_the_dictionary()
    {
        // The list lengths match here, so the count check passes and the failure comes from adding
        // "a" a second time.
        Assert.Throws<ArgumentException>(() =>
            JsonSerializer.Deserialize<SerializableDictionary<string, int>>("{\"keys\":[\"a\",\"a\"],\"values\":[1,2]}"));
    }

    [Fact]
    public void Objects_round_trip_through_bytes()
    {
        var bytes = new SavedThing { count = 3, label = "x" }.ObjectToByteArray();

        // The reading call names no type, so the bytes themselves must lead back to SavedThing.
        var back = Assert.IsType<SavedThing>(bytes.ByteArrayToObject());

        Assert.Equal((3, "x"), (back.count, back.label));
        // Null and empty input are treated as "no object" in either direction and give null
        // instead of an exception.
        Assert.Null(((object?)null).ObjectToByteArray());
        Assert.Null(Array.Empty<byte>().ByteArrayToObject());
    }

    [Fact]
    public void Types_not_marked_serializable_are_refused()
    {
        Assert.Throws<InvalidOperationException>(() => new NotSerializableThing().ObjectToByteArray());
    }

    /// <summary>
    /// The attribute is what admits this type. Its data sits in public fields, so the round trip
    /// must cover fields and not just properties.
    /// </summary>
    [Serializable]
    public class SavedThing
    {
        public int count;
        public string label = string.Empty;
    }

    /// <summary>
    /// Its content is as simple as that of SavedThing; the missing attribute alone is the ground
    /// for refusal.
    /// </summary>
    public class NotSerializableThing
    {
        public int count;
    }
}
