namespace Brimfold.Engine;

/// <summary>
/// The application's preference store ("prefs.json" in the persistent data folder), opened on first use.
/// </summary>
public static class Preferences
{
    private static PreferenceStore? _store;

    static Preferences() => ProcessState.Register(nameof(Preferences), () => _store = null);

    public static PreferenceStore Store => _store ??= new PreferenceStore(Path.Combine(AppPaths.PersistentDataPath, "prefs.json"));

    /// <summary>Uses another store (tests, or a second profile); null reopens the default one on next use.</summary>
    public static void Use(PreferenceStore? store) => _store = store;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();
}
