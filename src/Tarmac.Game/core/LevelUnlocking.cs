using Tarmac.Engine;

namespace Tarmac.Game.Core;

/// <summary>Opening the next level when one is completed.</summary>
public static class LevelUnlocking
{
    /// <summary>
    /// Opens one more level of <paramref name="mode"/> when the completed level ("CurrentLevel") is the
    /// highest open one, never past <paramref name="totalLevels"/>. Replaying an older level opens nothing;
    /// the free mode has no count. Returns whether a level was opened.
    /// </summary>
    public static bool OpenNext(int mode, int totalLevels)
    {
        string? key = SavedKeys.LevelOpenKey(mode);
        if (key == null) return false;
        int open = PlayerPrefs.GetInt(key, 1);
        if (open >= totalLevels || open != PlayerPrefs.GetInt(SavedKeys.CurrentLevel, 1)) return false;
        PlayerPrefs.SetInt(key, open + 1);
        return true;
    }
}
