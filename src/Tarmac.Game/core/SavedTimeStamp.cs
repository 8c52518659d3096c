using Tarmac.Engine;

namespace Tarmac.Game.Core;

/// <summary>Reading and writing a time stamp under a saved key.</summary>
public static class SavedTimeStamp
{
    /// <summary>
    /// The local moment stored under <paramref name="key"/>, or <paramref name="now"/>() when the key is
    /// absent. A stored text that is no time stamp counts as absent, with one warning naming the key.
    /// </summary>
    public static DateTime ReadOrNow(string key, Func<DateTime> now)
    {
        if (!PlayerPrefs.HasKey(key)) return now();
        string text = PlayerPrefs.GetString(key);
        if (TimeStamp.TryDecode(text, out var local)) return local;
        Debug.LogWarning($"Saved time stamp \"{key}\" holds \"{text}\", which is not a time stamp; taking now instead");
        return now();
    }

    public static void Write(string key, DateTime localNow) => PlayerPrefs.SetString(key, TimeStamp.Encode(localNow));
}
