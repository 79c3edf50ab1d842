using System.Text.Json;

/// <summary>
/// Reads and writes a part file. A part is written whole to a temporary file beside it and then
/// renamed over it, so a shard killed at any moment leaves either the previous part or the new
/// one, never half of one.
/// </summary>
public static class MatchPartFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = true,
    };

    public static void Write(string path, MatchPart part)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(folder);
        string temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(file, part, Options);
                file.Write("\n"u8);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }

            throw;
        }
    }

    /// <summary>The part in <paramref name="path"/>; null with <paramref name="problem"/> when it cannot be read or is no part.</summary>
    public static MatchPart? Read(string path, out string problem)
    {
        problem = "";
        try
        {
            using var file = File.OpenRead(path);
            if (JsonSerializer.Deserialize<MatchPart>(file, Options) is { Header.Shards: > 0 } part)
            {
                return part;
            }

            problem = $"{path} is not a part file";
        }
        catch (JsonException e)
        {
            problem = $"{path} is not a part file ({e.Message})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read {path}: {e.Message}";
        }

        return null;
    }
}
