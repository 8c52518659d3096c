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
}
