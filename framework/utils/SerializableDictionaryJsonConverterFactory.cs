/*
 * Supplies the serializer with a converter built by reflection for the dictionary's own key and
 * value types.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Picks the closed converter for each <see cref="SerializableDictionary{TKey, TValue}"/>.</summary>
public sealed class SerializableDictionaryJsonConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Compares the open generic type exactly, so a class derived from the dictionary is not
    /// matched.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>);

    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var arguments = typeToConvert.GetGenericArguments();
        // For a dictionary of string to int this closes the converter over string and int.
        var converterType = typeof(SerializableDictionaryJsonConverter<,>).MakeGenericType(arguments);
        return (JsonConverter?)Activator.CreateInstance(converterType);
    }
}
