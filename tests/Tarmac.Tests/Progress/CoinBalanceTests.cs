/*
 * Checks that CoinBalance.Add returns the new total and has already stored it, with sums outside
 * the integer range held at its ends.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Tests.Progress;

[Collection("Independent scenes")]
public sealed class CoinBalanceTests : IDisposable
{
    readonly PrefsContext _prefs = new();
    public void Dispose() => _prefs.Dispose();

    [Theory]
    [InlineData(null, 1000, 1000)]
    [InlineData(2500, 50, 2550)]
    [InlineData(2147483000, 1000, int.MaxValue)]   // used to wrap to -2147483296
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(500, -200, 300)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void A_payment_is_added_at_once_and_the_sum_stops_at_the_integer_limits(int? before, int amount, int after)
    {
        // Null leaves the key unwritten, so the first row counts its payment from zero.
        if (before is int b) PlayerPrefs.SetInt("CoinsTotal", b);
        Assert.Equal(after, CoinBalance.Add(amount));
        Assert.Equal(after, PlayerPrefs.GetInt("CoinsTotal"));
    }
}
