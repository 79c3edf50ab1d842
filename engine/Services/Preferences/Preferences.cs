namespace Engine;

/// <summary>
/// The game's preference store: int, float and string values by key, kept in
/// <see cref="PreferenceStore.FileName"/> in the <see cref="DataDirectory"/>. Reads and writes
/// touch memory only; the file is written at the end of each frame in which something changed,
/// when the application quits, and whenever <see cref="Save"/> is called, so a crash loses at most
/// the current frame's changes.
/// </summary>
public static class Preferences
{
    private static readonly object _gate = new();
    private static PreferenceStore? _store;

    /// <summary>The store in use, opened from <see cref="DataDirectory.Current"/> on first use.</summary>
    public static PreferenceStore Store
    {
        get
        {
            lock (_gate)
            {
                return _store ??= PreferenceStore.Open(DataDirectory.Current);
            }
        }
    }

    /// <summary>Saves pending changes of the current store, then switches to the store in <paramref name="directory"/>.</summary>
    public static void UseDirectory(string directory)
    {
        lock (_gate)
        {
            _store?.Save();
            _store = PreferenceStore.Open(directory);
        }
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes now; does nothing when the store was never opened.</summary>
    public static void Save()
    {
        PreferenceStore? store;
        lock (_gate)
        {
            store = _store;
        }

        store?.Save();
    }

    /// <summary>
    /// For tests: drops the current store without saving it and puts an empty in-memory store in
    /// its place, so no test reads or writes the player's real file by accident.
    /// </summary>
    public static void Reset()
    {
        lock (_gate)
        {
            _store = PreferenceStore.InMemory();
        }
    }
}
