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
    /// Reads a whole file. One that is not this form at all (not JSON, no "format" number of this
    /// version, no "entries" object) throws <see cref="FormatException"/>. Otherwise every entry
    /// that can be read is kept and every other is described in <paramref name="lost"/>: an entry
    /// of no known kind, nested too deep, or with text that is not valid UTF-8 or holds half a
    /// surrogate pair; a key given twice (the later value is kept); and the rest of a file that
    /// breaks off, whose entries before the break are kept. A byte-order mark is skipped.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Parse(ReadOnlyMemory<byte> bytes, out IReadOnlyList<string> lost)
    {
        var span = bytes.Span;
        if (span.StartsWith("\uFEFF"u8))
        {
            span = span[3..];
        }

        var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var unread = new List<string>();
        bool formatRead = false;
        bool entriesRead = false;
        var position = 0;

        // The reader keeps no stack of its own, so a deep file costs it nothing: an over-deep entry
        // is skipped by itself instead of failing the whole file.
        var reader = new Utf8JsonReader(span, new JsonReaderOptions { MaxDepth = int.MaxValue });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                throw new FormatException("the top level is not an object");
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("format"u8))
                {
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var version) || version != Version)
                    {
                        throw new FormatException("unknown format version");
                    }

                    formatRead = true;
                }
                else if (reader.ValueTextEquals("entries"u8))
                {
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.StartObject)
                    {
                        throw new FormatException("no \"entries\" object");
                    }

                    entriesRead = true;
                    while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                    {
                        position++;
                        ReadEntry(ref reader, position, result, unread);
                    }
                }
                else
                {
                    reader.Read();
                    reader.Skip();
                }
            }

            if (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != 0 || reader.Read())
            {
                throw new JsonException("the file goes on after its end");
            }
        }
        catch (JsonException e)
        {
            if (!formatRead || !entriesRead)
            {
                throw new FormatException("not valid JSON: " + e.Message, e);
            }

            unread.Add(position == 0 ? $"every entry (the file breaks off: {e.Message})" : $"entry {position} and whatever came after it (the file breaks off: {e.Message})");
        }

        if (!formatRead)
        {
            throw new FormatException("unknown format version");
        }

        if (!entriesRead)
        {
            throw new FormatException("no \"entries\" object");
        }

        lost = unread;
        return result;
    }

    // Reads one entry, the reader on its name; leaves the reader on the entry's last token.
    private static void ReadEntry(ref Utf8JsonReader reader, int position, Dictionary<string, PreferenceValue> result, List<string> unread)
    {
        string? key;
        try
        {
            key = reader.GetString();
        }
        catch (InvalidOperationException)
        {
            key = null;
        }

        reader.Read();
        int depth = reader.CurrentDepth;
        if (key is null)
        {
            reader.Skip();
            unread.Add($"entry {position} (its name is not valid text)");
            return;
        }

        // The reader checks the text of a name or a string only when it is turned into one.
        string? problem;
        PreferenceValue value = default;
        try
        {
            problem = ReadValue(ref reader, depth, out value);
        }
        catch (InvalidOperationException)
        {
            problem = "its text is not valid UTF-8 or holds half a surrogate pair";
        }

        while (reader.CurrentDepth > depth || (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray && reader.CurrentDepth == depth))
        {
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                reader.Skip();
                if (reader.CurrentDepth == depth)
                {
                    break;
                }
            }

            reader.Read();
        }

        if (problem is not null)
        {
            unread.Add($"\"{key}\" ({problem})");
            return;
        }

        if (result.ContainsKey(key))
        {
            unread.Add($"the first \"{key}\" (it is given twice; the later one is kept)");
        }

        result[key] = value;
    }

    // The reader on the entry's value; on success it ends on the entry object's end.
    private static string? ReadValue(ref Utf8JsonReader reader, int depth, out PreferenceValue value)
    {
        value = default;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return "it is not an object";
        }

        reader.Read();
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            return "it is empty";
        }

        string kind = reader.GetString()!;
        reader.Read();
        bool read = kind switch
        {
            IntKind => reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i) && Set(out value, PreferenceValue.FromInt(i)),
            FloatKind => TryReadFloat(ref reader, out var f) && Set(out value, PreferenceValue.FromFloat(f)),
            StringKind => reader.TokenType == JsonTokenType.String && Set(out value, PreferenceValue.FromString(reader.GetString()!)),
            _ => false,
        };
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
        }

        reader.Read();
        if (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != depth)
        {
            return "it has more than one value";
        }

        return read ? null : "it holds no readable int, float or string";
    }

    private static bool Set(out PreferenceValue target, PreferenceValue value)
    {
        target = value;
        return true;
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

    private static bool TryReadFloat(ref Utf8JsonReader reader, out float result)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            return reader.TryGetSingle(out result) && float.IsFinite(result);
        }

        result = 0f;
        if (reader.TokenType != JsonTokenType.String)
        {
            return false;
        }

        switch (reader.GetString())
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
