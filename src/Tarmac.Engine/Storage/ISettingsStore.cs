namespace Tarmac.Engine;

/// <summary>
/// The persistent map of saved settings: text keys to integer, float or string values.
/// Reads come from memory; writes go to memory at once and reach disk with <see cref="Flush"/>.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue);
    int GetInt(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Writes everything to disk now.</summary>
    void Save();
    /// <summary>Writes pending changes, if any; the frame loop calls this at the end of each frame.</summary>
    void Flush();
}

/// <summary>The saved-settings operations the game calls.</summary>
public static class PlayerPrefs
{
    static ISettingsStore Store => EngineContext.Current.Store;
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static int GetInt(string key) => Store.GetInt(key);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key) => Store.GetString(key);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void Save() => Store.Save();
}
