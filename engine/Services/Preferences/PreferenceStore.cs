using System.Globalization;

namespace Engine;

/// <summary>
/// Int, float and string preferences kept in one file. Changes are held in memory and written by
/// <see cref="Save"/> (which <see cref="Preferences"/> calls at the end of every frame that changed
/// something, and on quit); each write replaces the whole file atomically, so a crash loses at
/// most the changes of the frame in progress and never damages what was saved before. A store
/// without a file (<see cref="InMemory"/>) keeps its values only for the run.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>
    /// The largest file the store reads. A real save is a few kilobytes; anything past this was
    /// damaged or written by something else, and reading it whole could exhaust memory.
    /// </summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly HashSet<string> _wrongKindReported = new(StringComparer.Ordinal);
    private bool _saveFailureReported;

    private PreferenceStore(string? filePath) => FilePath = filePath;

    /// <summary>The file this store reads and writes; null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True when a change has not been written to the file yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// False when the existing file could be neither read nor moved aside: the store then never
    /// writes, so the unreadable file is not replaced by one that lacks its values. Always true
    /// for a store with a file otherwise.
    /// </summary>
    public bool CanSave { get; private set; }

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _values.Count;
            }
        }
    }

    public static PreferenceStore InMemory() => new(null);

    /// <summary>Opens the store in <paramref name="directory"/>, reading its file if there is one.</summary>
    public static PreferenceStore Open(string directory)
    {
        var store = new PreferenceStore(Path.Combine(Path.GetFullPath(directory), FileName));
        store.Load();
        return store;
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public bool TryGet(string key, out PreferenceValue value)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out value);
        }
    }

    /// <summary>
    /// The stored int, or <paramref name="defaultValue"/> when the key is absent. A key that holds
    /// another kind (a file edited by hand) gives its value when it is a whole number, else the
    /// default, with a warning either way, once per key.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!TryGet(key, out var v))
        {
            return defaultValue;
        }

        if (v.Kind == PreferenceKind.Int)
        {
            return v.IntValue;
        }

        int? read = v.Kind == PreferenceKind.Float
            ? (float.IsInteger(v.FloatValue) && v.FloatValue is >= int.MinValue and <= int.MaxValue ? (int)v.FloatValue : null)
            : (int.TryParse(v.StringValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed) ? parsed : null);
        WrongKind(key, v, "an int", read?.ToString(CultureInfo.InvariantCulture), defaultValue.ToString(CultureInfo.InvariantCulture));
        return read ?? defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryGet(key, out var v))
        {
            return defaultValue;
        }

        if (v.Kind == PreferenceKind.Float)
        {
            return v.FloatValue;
        }

        float? read = v.Kind == PreferenceKind.Int
            ? v.IntValue
            : (float.TryParse(v.StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : null);
        WrongKind(key, v, "a float", read?.ToString(CultureInfo.InvariantCulture), defaultValue.ToString(CultureInfo.InvariantCulture));
        return read ?? defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!TryGet(key, out var v))
        {
            return defaultValue;
        }

        if (v.Kind == PreferenceKind.String)
        {
            return v.StringValue!;
        }

        string read = v.Kind == PreferenceKind.Int
            ? v.IntValue.ToString(CultureInfo.InvariantCulture)
            : v.FloatValue.ToString(CultureInfo.InvariantCulture);
        WrongKind(key, v, "a string", read, defaultValue);
        return read;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.FromString(value));
    }

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value)
            {
                return;
            }

            _values[key] = value;
            IsDirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key))
            {
                IsDirty = true;
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count > 0)
            {
                _values.Clear();
                IsDirty = true;
            }
        }
    }

    /// <summary>
    /// Writes the file when something changed. A failed write is logged once (not every frame) and
    /// the changes stay pending, so the next save tries again. Returns true when nothing is pending.
    /// </summary>
    public bool Save()
    {
        lock (_gate)
        {
            if (FilePath is null)
            {
                IsDirty = false;
                return true;
            }

            if (!IsDirty)
            {
                return true;
            }

            if (!CanSave)
            {
                return false;
            }

            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                AtomicFile.WriteAllBytes(FilePath, PreferenceFileFormat.Serialize(_values));
                IsDirty = false;
                if (_saveFailureReported)
                {
                    Debug.Log($"Preferences saved to {FilePath} again.");
                    _saveFailureReported = false;
                }

                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_saveFailureReported)
                {
                    Debug.LogWarning($"Preferences could not be saved to {FilePath}: {e.Message}");
                    _saveFailureReported = true;
                }

                return false;
            }
        }
    }

    // A value of the wrong kind is used when it converts without loss, so a hand-edited FUNDS of
    // 1550.0 still reads as 1550; it stays as stored until the game writes the key again.
    private void WrongKind(string key, PreferenceValue stored, string wanted, string? read, string defaultValue)
    {
        bool first;
        lock (_gate)
        {
            first = _wrongKindReported.Add(key);
        }

        if (first)
        {
            Debug.LogWarning(read is null
                ? $"Preference {key} holds {KindName(stored.Kind)}, not {wanted}, that cannot be read as one; using {defaultValue}."
                : $"Preference {key} holds {KindName(stored.Kind)}, not {wanted}; read it as {read}.");
        }
    }

    private static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "an int",
        PreferenceKind.Float => "a float",
        _ => "a string",
    };

    private void Load()
    {
        var path = FilePath!;
        CanSave = true;
        try
        {
            AtomicFile.DeleteLeftover(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save truncates it anyway.
        }

        byte[] bytes;
        try
        {
            if (!RegularFile.Exists(path, out var isRegular))
            {
                return;
            }

            if (!isRegular)
            {
                SetAside(path, "it is not a regular file", null);
                return;
            }

            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                SetAside(path, string.Create(CultureInfo.InvariantCulture, $"it is {length} bytes, more than the {MaxFileBytes} a save can take"), null);
                return;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message, null);
            return;
        }

        Dictionary<string, PreferenceValue> entries;
        IReadOnlyList<string> lost;
        try
        {
            entries = PreferenceFileFormat.Parse(bytes, out lost);
        }
        catch (FormatException e)
        {
            SetAside(path, e.Message, null);
            return;
        }

        foreach (var (key, value) in entries)
        {
            _values[key] = value;
        }

        if (lost.Count > 0)
        {
            SetAside(path, string.Join(", ", lost), entries.Count);

            // Written back at the next save, so the kept entries are in a good file from then on.
            IsDirty = _values.Count > 0;
        }
    }

    // Keeps the unreadable file for a person to inspect or recover. With kept null nothing of it
    // was read and the store starts from defaults; otherwise only the entries named in the reason
    // are missing.
    private void SetAside(string path, string reason, int? kept)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
            Debug.LogWarning(kept is { } count
                ? $"Preferences file {path}: some entries could not be read and are lost: {reason}; kept the file as {aside} and the {count} other entries."
                : $"Preferences file {path} could not be read ({reason}); kept it as {aside} and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanSave = false;
            Debug.LogError(kept is null
                ? $"Preferences file {path} could not be read ({reason}) nor moved aside ({e.Message}); using defaults for this run without saving."
                : $"Preferences file {path}: some entries could not be read ({reason}) and the file could not be moved aside ({e.Message}); using the other entries for this run without saving.");
        }
    }
}
