using System.Globalization;
using Sniper;
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Tests.MainMenu;

namespace Tarmac.Tests.Progress;

/// <summary>A saved card number outside the row reads as the start of the row, so the offer can always be claimed.</summary>
[Collection("Scenes")]
public sealed class DailyBonusNumberTests
{
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(int.MinValue)]
    public void A_card_number_outside_the_row_offers_the_first_card_with_a_warning(int saved)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.DailyBonusDontShowAgain, 1);
        store.SetInt(SavedKeys.DailyBonusNumber, saved);
        store.SetString(SavedKeys.DailyBonusLastTime, TimeStamp.Encode(MenuHost.Today));
        using var host = MenuHost.Open(store, MenuHost.Today.AddHours(30));
        host.Run(2.1f);

        Assert.True(host.IsShown("DailyBonus"));
        var bonus = host.Find("DailyBonusManager").GetComponent<DailyBonus>()!;
        Assert.Equal(0, bonus.currentBonus);
        Assert.Equal((bonus.dailyBonuses.Count - 1).ToString(CultureInfo.InvariantCulture), host.TextOf("remainingDaysText"));
        Assert.True(host.Log.Contains($"The saved daily-bonus card {saved} is not in the row of {bonus.dailyBonuses.Count}"));

        // The first card claims, so the panel gives way to the congratulation and the menu behind it.
        host.Click("BonusCard1").Step();
        Assert.False(host.IsShown("DailyBonus"));
        Assert.Equal(1, store.GetInt(SavedKeys.DailyBonusNumber));
    }
}
