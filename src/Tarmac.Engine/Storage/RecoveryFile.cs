using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarmac.Engine;

/// <summary>
/// Changes that could not reach the settings file by the end of a run, kept beside it
/// ("settings.db.recovery", one small JSON document) for the next run to merge.
/// A change is a key with its new value, or with no value when the key was deleted, and whether it
/// was made while the run could not read the settings file.
/// </summary>
internal static class RecoveryFile
{
    public readonly record struct Change(string Key, object? Value, bool MadeUnread);

    public static string PathFor(string settingsFile) => settingsFile + ".recovery";

    /// <summary>
    /// Writes the changes through a temporary file, so a crash leaves the old file or the new one;
    /// a write that fails (a full disk) removes its temporary file again.
    /// </summary>
    public static void Write(string path, IEnumerable<Change> changes, string reason, DateTime utcNow, StoreFaultHook? faults = null)
    {
        var list = new JsonArray();
        foreach (var (key, value, madeUnread) in changes)
        {
            var entry = new JsonObject { ["key"] = key };
            if (madeUnread) entry["madeUnread"] = true;
            switch (value)
            {
                case int i: entry["int"] = i; break;
                case float f: entry["float"] = f; break;
                case string s: entry["string"] = s; break;
                default: entry["deleted"] = true; break;
            }
            list.Add(entry);
        }
        var doc = new JsonObject { ["written"] = utcNow.ToString("o"), ["reason"] = reason, ["changes"] = list };
        string temp = path + ".tmp";
        NoFollow.SetAsideLinks(null, temp);
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                faults?.Raise(StoreStage.Recovery);
                file.Write(System.Text.Encoding.UTF8.GetBytes(doc.ToJsonString()));
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// The changes in the file (null value = deleted) and the file's stamp (its size and hash, which
    /// the settings file keeps once it is merged), or null when there is no file.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is there but not a recovery file.</exception>
    public static (List<Change> Changes, string Stamp)? Read(string path)
    {
        if (!File.Exists(path)) return null;
        var result = new List<Change>();
        byte[] bytes = File.ReadAllBytes(path);
        string stamp = $"{bytes.Length}:{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))}";
        try
        {
            var doc = JsonNode.Parse(bytes) as JsonObject;
            if (doc?["changes"] is not JsonArray changes) throw new InvalidDataException("it has no list of changes");
            foreach (var node in changes)
            {
                if (node is not JsonObject e || e["key"]?.GetValue<string>() is not string key)
                    throw new InvalidDataException("a change has no key");
                object? value =
                    e["int"] is JsonNode i ? i.GetValue<int>() :
                    e["float"] is JsonNode f ? f.GetValue<float>() :
                    e["string"] is JsonNode s ? s.GetValue<string>() :
                    e["deleted"]?.GetValue<bool>() == true ? null :
                    throw new InvalidDataException($"the change of \"{key}\" has no value");
                result.Add(new(key, value, e["madeUnread"]?.GetValue<bool>() == true));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException(e.Message, e);
        }
        return (result, stamp);
    }
}
