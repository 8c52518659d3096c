using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Progress;

/// <summary>A balance no payment can make (below zero) reads as no coins at launch, with a warning; a real one is kept.</summary>
[Collection("Scenes")]
public sealed class ImpossibleCoinBalanceTests
{
    [Theory]
    [InlineData(-5000, false, "0")]
    [InlineData(int.MinValue, false, "0")]
    [InlineData(0, true, "0")]
    [InlineData(2100, true, "2100")]
    public void A_saved_balance_below_zero_reads_as_no_coins(int saved, bool kept, string shown)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.CoinsTotal, saved);
        store.SetInt(SavedKeys.DailyBonusDontShowAgain, 1);
        using var host = GameTestHost.Create(store).Load("MainMenu");
        host.Run(3f);
        Assert.Equal(kept, store.HasKey(SavedKeys.CoinsTotal));
        Assert.Equal(!kept, host.Log.Lines.Any(l => l.Message.Contains("below zero", StringComparison.Ordinal)));
        Assert.Equal(shown, host.TextOf("MenuCoinsText"));
    }
}
