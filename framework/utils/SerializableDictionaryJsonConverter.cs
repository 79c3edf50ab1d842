/*
 * Converts between the dictionary and a JSON object holding two parallel lists. Write has the
 * dictionary copy its entries into its lists and then serializes both; Read fills the lists from
 * the JSON in whichever order the properties come, then has the dictionary rebuild its entries
 * from them.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Reads and writes a <see cref="SerializableDictionary{TKey, TValue}"/> as {"keys": [...], "values": [...]}.</summary>
public sealed class SerializableDictionaryJsonConverter<TKey, TValue> : JsonConverter<SerializableDictionary<TKey, TValue>>
    where TKey : notnull
{
    private const string KeysName = "keys";
    private const string ValuesName = "values";

    public override SerializableDictionary<TKey, TValue>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A serializable dictionary must be a JSON object with \"keys\" and \"values\".");
        }

        var result = new SerializableDictionary<TKey, TValue>();
        // Each pass starts on a property name and steps to its value; Deserialize and Skip both
        // stop on that value's last token, so the next Read lands on another name or the closing
        // brace.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            if (name == KeysName)
            {
                result.keys = JsonSerializer.Deserialize<List<TKey>>(ref reader, options) ?? [];
            }
            else if (name == ValuesName)
            {
                result.values = JsonSerializer.Deserialize<List<TValue>>(ref reader, options) ?? [];
            }
            else
            {
                reader.Skip();
            }
        }

        // Must follow the loop, since pairing needs both lists. Two keys with one value throw
        // here, as does a repeated key.
        result.OnAfterDeserialize();
        return result;
    }

    public override void Write(Utf8JsonWriter writer, SerializableDictionary<TKey, TValue> value, JsonSerializerOptions options)
    {
        // Rebuilds both lists from the current entries, so stale list contents are not written.
        value.OnBeforeSerialize();
        writer.WriteStartObject();
        writer.WritePropertyName(KeysName);
        JsonSerializer.Serialize(writer, value.keys, options);
        writer.WritePropertyName(ValuesName);
        JsonSerializer.Serialize(writer, value.values, options);
        writer.WriteEndObject();
    }
}
