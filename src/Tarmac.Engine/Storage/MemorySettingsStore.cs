namespace Tarmac.Engine;

/// <summary>A store that lives only in memory: tests and runs without a data folder.</summary>
public class MemorySettingsStore : ISettingsStore
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object> Snapshot => Values;

    public int GetInt(string key, int defaultValue)
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v is int i) return i;
        // A key may change type on purpose (a new build stores it as text); a number of the wrong
        // kind is a damaged or edited row.
        if (v is float f) FloatReadAsInt(key, f);
        return defaultValue;
    }
    public int GetInt(string key) => GetInt(key, 0);
    public virtual void SetInt(string key, int value)
    {
        // Keys written every frame with the same value are not boxed again.
        if (Values.TryGetValue(key, out var old) && old is int same && same == value) return;
        Values[key] = value;
    }
    public virtual void SetFloat(string key, float value) => Values[key] = value;
    public string GetString(string key) => Values.TryGetValue(key, out var v) && v is string s ? s : "";
    public virtual void SetString(string key, string value) => Values[key] = value;
    public bool HasKey(string key) => Values.ContainsKey(key);
    public virtual void DeleteKey(string key) => Values.Remove(key);
    public virtual void Save() { }
    public virtual void Flush() { }

    /// <summary>A key read as a whole number holds a fraction: it reads as absent.</summary>
    protected virtual void FloatReadAsInt(string key, float value) { }

    /// <summary>A float written by the game (volumes); the game itself never reads one back.</summary>
    public float? PeekFloat(string key) => Values.TryGetValue(key, out var v) && v is float f ? f : null;
}
