using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The preference file's text form: a small JSON object whose "entries" map each key to an object
/// naming the value's kind, e.g. <c>{"format":1,"entries":{"FUNDS":{"int":250}}}</c>. Floats are
/// written in their shortest round-trip form, so they read back bit for bit; the JSON-less values
/// NaN and the infinities are written as strings.
/// </summary>
public static class PreferenceFileFormat
{
    public const int Version = 1;

    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    /// <summary>
    /// Writes a small file's text once on a worker thread, so the first real save does not pay for
    /// the writer's start-up (tens of milliseconds: its escaping tables are built on first use).
    /// </summary>
    public static void PrepareAhead() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            Serialize(new Dictionary<string, PreferenceValue>(StringComparer.Ordinal)
            {
                ["i"] = PreferenceValue.FromInt(0),
                ["f"] = PreferenceValue.FromFloat(0.5f),
                ["s"] = PreferenceValue.FromString("é"),
            });
        }
        catch (Exception)
        {
            // Only a head start: a real save meets and reports the same failure.
        }
    });

    public static byte[] Serialize(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        using var buffer = new MemoryStream();
        // The file is never embedded in a web page, so only what JSON itself requires is escaped.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Version);
            writer.WriteStartObject("entries");
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteNumber(IntKind, value.IntValue);
                        break;
                    case PreferenceKind.Float:
                        WriteFloat(writer, value.FloatValue);
                        break;
                    default:
                        writer.WriteString(StringKind, value.StringValue);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file. One that is not this form at all throws <see cref="FormatException"/>;
    /// an entry that cannot be read (a value of no known kind, text that is not valid UTF-8 or
    /// holds half a surrogate pair) is left out and described in <paramref name="lost"/>, and
    /// every other entry is kept.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Parse(ReadOnlyMemory<byte> bytes, out IReadOnlyList<string> lost)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new FormatException("not valid JSON: " + e.Message, e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the top level is not an object");
            }

            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var version) || version != Version)
            {
                throw new FormatException("unknown format version");
            }

            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("no \"entries\" object");
            }

            var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var unread = new List<string>();
            var position = 0;
            foreach (var entry in entries.EnumerateObject())
            {
                position++;
                string key;
                try
                {
                    key = entry.Name;
                }
                catch (InvalidOperationException)
                {
                    unread.Add($"entry {position} (its name is not valid text)");
                    continue;
                }

                // The reader checks the text of a name or a string only when it is turned into one.
                try
                {
                    result[key] = ParseValue(key, entry.Value);
                }
                catch (FormatException e)
                {
                    unread.Add(e.Message);
                }
                catch (InvalidOperationException)
                {
                    unread.Add($"\"{key}\" (its text is not valid UTF-8 or holds half a surrogate pair)");
                }
            }

            lost = unread;
            return result;
        }
    }

    private static PreferenceValue ParseValue(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"\"{key}\" (it is not an object)");
        }

        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
        {
            throw new FormatException($"\"{key}\" (it is empty)");
        }

        var property = properties.Current;
        if (properties.MoveNext())
        {
            throw new FormatException($"\"{key}\" (it has more than one value)");
        }

        var value = property.Value;
        switch (property.Name)
        {
            case IntKind when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return PreferenceValue.FromInt(i);
            case FloatKind when TryReadFloat(value, out var f):
                return PreferenceValue.FromFloat(f);
            case StringKind when value.ValueKind == JsonValueKind.String:
                return PreferenceValue.FromString(value.GetString()!);
            default:
                throw new FormatException($"\"{key}\" (it holds no readable int, float or string)");
        }
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumber(FloatKind, value);
        }
        else
        {
            writer.WriteString(FloatKind, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static bool TryReadFloat(JsonElement value, out float result)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            return value.TryGetSingle(out result) && float.IsFinite(result);
        }

        result = 0f;
        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        switch (value.GetString())
        {
            case "NaN":
                result = float.NaN;
                return true;
            case "Infinity":
                result = float.PositiveInfinity;
                return true;
            case "-Infinity":
                result = float.NegativeInfinity;
                return true;
            default:
                return false;
        }
    }
}
