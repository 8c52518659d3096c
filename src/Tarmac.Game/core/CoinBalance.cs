using Tarmac.Engine;

namespace Tarmac.Game.Core;

/// <summary>The coin balance ("CoinsTotal"): every payment goes through here.</summary>
public static class CoinBalance
{
    /// <summary>
    /// Reads the balance (default 0), adds <paramref name="amount"/> and writes it at once. The sum
    /// stops at the largest (or smallest) integer instead of wrapping round to a negative balance.
    /// Returns the new balance.
    /// </summary>
    public static int Add(int amount)
    {
        long sum = (long)PlayerPrefs.GetInt(SavedKeys.CoinsTotal, 0) + amount;
        int coins = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        PlayerPrefs.SetInt(SavedKeys.CoinsTotal, coins);
        return coins;
    }

    /// <summary>
    /// A balance below zero can come only from a damaged or hand-edited save (payments never go below
    /// zero): at launch it reads as absent, with a warning, like any other bad row.
    /// </summary>
    public static void DropImpossible(ISettingsStore store)
    {
        if (!store.HasKey(SavedKeys.CoinsTotal)) return;
        int coins = store.GetInt(SavedKeys.CoinsTotal, 0);
        if (coins >= 0) return;
        Debug.LogWarning($"The saved coin balance {coins} is below zero; it reads as no coins");
        store.DeleteKey(SavedKeys.CoinsTotal);
    }
}
