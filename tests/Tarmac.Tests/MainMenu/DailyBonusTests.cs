/*
 * Opens the main menu at chosen wall-clock times, claims cards through its own buttons and keys,
 * and reads back the store, the labels and the focus. A test that needs an earlier claim builds
 * its store with AfterClaim, opens the menu some hours after LastClaim, and asks Offered which
 * card is open. Offered has to come before a claim, because the offer only appears once the menu
 * has run for a while. Cards count from 0 in the store and in Offered but from 1 in the button
 * names, so card 2 is BonusCard3. Where a test opens several menus, the store carries the state
 * from one to the next.
 */
using Sniper;
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.MainMenu;

/// <summary>
/// The daily bonus against the wall clock: which card is offered after a first launch, one day,
/// two days and less than a day away, a clock set back, and what each claim pays and shows.
/// </summary>
[Collection("Scenes")]
public sealed class DailyBonusTests
{
    const int Cards = 7;
    static readonly DateTime LastClaim = MenuHost.Today;

    /// <summary>The store as a claim of card <paramref name="claimed"/> at <see cref="LastClaim"/> left it.</summary>
    static MemorySettingsStore AfterClaim(int claimed)
    {
        // The store holds the next card to offer, not the one claimed: after a claim of card 2 the
        // number is 3. The flag at 0 means the offer is closed, and it is the menu that has to
        // reopen it when enough time has passed.
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.DailyBonusDontShowAgain, 0);
        store.SetInt(SavedKeys.DailyBonusNumber, claimed + 1);
        store.SetString(SavedKeys.DailyBonusLastTime, TimeStamp.Encode(LastClaim));
        return store;
    }

    /// <summary>The card on offer once the offer check has run (twice, after a reset), or null.</summary>
    static int? Offered(TestHost host)
    {
        // A first offer takes about one second to appear and a reset needs a second check, so a
        // little over two seconds covers both cases.
        host.Run(2.1f);
        if (!host.IsShown("DailyBonus")) return null;
        var bonus = host.Find("DailyBonusManager").GetComponent<DailyBonus>()!;
        var open = bonus.dailyBonuses.FindIndex(b => b.bonusButton!.interactable);
        // FindIndex stops at the first open card and gives -1 if there is none. The Assert.Single
        // that follows is what rules out a second open card further along the row.
        Assert.Equal(bonus.currentBonus, open);
        Assert.Single(bonus.dailyBonuses, b => b.bonusButton!.interactable);
        return open;
    }

    [Fact]
    public void On_the_first_launch_card_0_is_offered_a_second_after_the_menu_opens()
    {
        using var host = MenuHost.Open();
        // Stops just short of the one-second delay, to show that the offer is not there from the
        // start.
        host.Run(0.9f);
        Assert.False(host.IsShown("DailyBonus"));
        Assert.Equal(0, Offered(host));
        // The label counts the cards after the one on offer: with card 0 open, 7 - 1 = 6 remain.
        Assert.Equal((Cards - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), host.TextOf("remainingDaysText"));
        Assert.Equal("BonusCard1", host.Focused());

        // The offered card at full strength and swelling; the others faded.
        static IEnumerable<float> Alphas(TestHost h, string card) => h.Find(card).GetComponentsInChildren<Image>().Select(i => i.color.a);
        Assert.All(Alphas(host, "BonusCard1"), a => Assert.Equal(1f, a));
        Assert.All(Alphas(host, "BonusCard5"), a => Assert.Equal(0.67f, a, 3));
        host.Run(0.5f);
        Assert.InRange(host.Find("BonusCard1").transform.localScale.X, 1.02f, 1.1f);
        Assert.Equal(1f, host.Find("BonusCard2").transform.localScale.X);
    }

    /// <summary>
    /// The rows fall into three bands. From 24 to 48 hours the next card is offered, here card 3
    /// with 6 - 3 = 3 remaining. From 48 hours on the row starts again at card 0 with 6 remaining.
    /// Below 24 hours, and with a clock set back by any of the amounts tried, nothing is offered
    /// and the label is not checked.
    /// </summary>
    [Theory]
    [InlineData(30, 3, 3)]
    [InlineData(47.9, 3, 3)]
    [InlineData(50, 0, 6)]
    [InlineData(24 * 9, 0, 6)]
    [InlineData(10, null, null)]
    [InlineData(23.9, null, null)]
    [InlineData(-5, null, null)]
    [InlineData(-50, null, null)]
    public void Coming_back_after_a_claim_of_card_2(double hoursLater, int? offered, int? remaining)
    {
        var store = AfterClaim(2);
        using var host = MenuHost.Open(store, LastClaim.AddHours(hoursLater));
        Assert.Equal(offered, Offered(host));
        if (remaining is int left) Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), host.TextOf("remainingDaysText"));
        // A reset must write the 0 to the store. The default of -1 keeps a missing key from
        // passing as one.
        if (hoursLater >= 48) Assert.Equal(0, store.GetInt(SavedKeys.DailyBonusNumber, -1));
    }

    [Fact]
    public void A_coin_card_pays_through_the_menu_closes_the_offer_and_shows_the_congratulation_with_its_own_camera()
    {
        var store = AfterClaim(1);
        store.SetInt(SavedKeys.CoinsTotal, 40);
        // 26 hours lies between one day and two, so the row goes on to card 2, whose button is
        // BonusCard3.
        var now = LastClaim.AddHours(26);
        using var host = MenuHost.Open(store, now);
        Assert.Equal(2, Offered(host));

        host.Click("BonusCard3");
        // The full sum is stored at the click, 40 + 300 = 340, although the label is still
        // counting up to it.
        Assert.Equal(340, store.GetInt(SavedKeys.CoinsTotal, 0));
        Assert.Equal(0, store.GetInt(SavedKeys.DailyBonusDontShowAgain, -1));
        Assert.Equal(3, store.GetInt(SavedKeys.DailyBonusNumber, -1));
        Assert.Equal(now, TimeStamp.Decode(store.GetString(SavedKeys.DailyBonusLastTime)));
        Assert.Equal("You have been Rewarded 300 Coins!", host.TextOf("CongratsText"));
        Assert.False(host.IsShown("DailyBonus") || host.IsShown("MainCanvas") || host.IsShown("Main Camera"));
        Assert.True(host.IsShown("CongratsPanel"));
        Assert.Equal("CongratsLens", Camera.main!.name);
        Assert.True(host.Find("CongratsPanel").GetComponent<AudioSource>()!.isPlaying);

        // The menu is hidden, so the congratulation shows the count-up.
        host.Run(0.5f);
        // The range leaves out both the old total of 40 and the new one of 340, so it only holds
        // while the count is under way.
        Assert.InRange(int.Parse(host.TextOf("CongratsCoinsText"), System.Globalization.CultureInfo.InvariantCulture), 41, 339);

        // The close button stays away for 3 s of real time, whatever the game clock does.
        Time.timeScale = 0f;
        // Half a second has already passed since the claim, so this reaches 2.9 s and the next run
        // 3.1 s, one on each side of the 3 s limit.
        host.Run(2.4f);
        Assert.False(host.IsShown("CongratsCrossBtn"));
        host.Run(0.2f);
        Assert.True(host.IsShown("CongratsCrossBtn"));
        Time.timeScale = 1f;
        Assert.Equal("340", host.TextOf("MenuCoinsText"));
        Assert.Equal("340", host.TextOf("CongratsCoinsText"));

        // Escape stands in for the close button, and works here because that button is back.
        // Closing must also return the menu's own camera and put the focus on PLAY.
        host.PressKey(KeyCode.Escape);
        Assert.False(host.IsShown("CongratsPanel"));
        Assert.True(host.IsShown("MainCanvas") && host.IsShown("Main Camera"));
        Assert.Equal("Main Camera", Camera.main!.name);
        Assert.Equal("PlayButton", host.Focused());
    }

    /// <summary>
    /// Each row gives the dogs and guns already owned, the dog and gun the card should add, and the
    /// message. Dogs run from 2 to 5 and guns from 1 to 5. With dogs 2 and 3 and guns 1 and 2
    /// owned, the first locked ones are dog 4 and gun 3. A null means that none of that kind is
    /// left to unlock.
    /// </summary>
    public static TheoryData<int[], int[], int?, int?, string> Unlocks => new()
    {
        { [2, 3], [1, 2], 4, 3, "You have been Rewarded a new dog and a new gun!" },
        { [], [], 2, 1, "You have been Rewarded a new dog and a new gun!" },
        { [2, 3, 4, 5], [1, 2, 3], null, 4, "You have been Rewarded a new gun!" },
        { [3], [1, 2, 3, 4, 5], 2, null, "You have been Rewarded a new dog!" },
        { [2, 3, 4, 5], [1, 2, 3, 4, 5], null, null, "You have been Rewarded! Every dog and gun is already yours." },
    };

    [Theory, MemberData(nameof(Unlocks))]
    public void The_dog_and_gun_card_unlocks_the_first_locked_of_each_and_says_so(int[] dogs, int[] guns, int? newDog, int? newGun, string message)
    {
        var store = AfterClaim(2);
        foreach (var d in dogs) store.SetInt(SavedKeys.DogStatus(d), 1);
        foreach (var g in guns) store.SetInt(SavedKeys.GunUnlock(g), 1);
        using var host = MenuHost.Open(store, LastClaim.AddHours(30));
        Assert.Equal(3, Offered(host));
        // Return presses the offered card because the offer puts the focus on it.
        host.PressKey(KeyCode.Return);

        // Goes through the whole range, so an unlock too many fails as surely as a missing one.
        // When newDog or newGun is null the comparison is false, and only what was owned before
        // may be set.
        for (int d = 2; d <= 5; d++) Assert.Equal(dogs.Contains(d) || d == newDog ? 1 : 0, store.GetInt(SavedKeys.DogStatus(d), 0));
        for (int g = 1; g <= 5; g++) Assert.Equal(guns.Contains(g) || g == newGun ? 1 : 0, store.GetInt(SavedKeys.GunUnlock(g), 0));
        Assert.Equal(message, host.TextOf("CongratsText"));
        Assert.Equal(0, store.GetInt(SavedKeys.CoinsTotal, 0));
        Assert.Equal(4, store.GetInt(SavedKeys.DailyBonusNumber, -1));
    }

    [Fact]
    public void The_last_card_ends_the_row_for_good()
    {
        // Cards - 2 is 5, so the stored next card is 6, the last of the row.
        var store = AfterClaim(Cards - 2);
        using (var host = MenuHost.Open(store, LastClaim.AddHours(30)))
        {
            Assert.Equal(Cards - 1, Offered(host));
            Assert.Equal("0", host.TextOf("remainingDaysText"));
            host.Click("BonusCard" + Cards);
            // With the claim time gone and the flag at 0, there is no date left from which a later
            // visit could reopen the offer.
            Assert.False(store.HasKey(SavedKeys.DailyBonusLastTime));
            Assert.Equal(0, store.GetInt(SavedKeys.DailyBonusDontShowAgain, -1));
        }
        // For an unfinished row, 1.5 days would offer the next card and 3 or 40 days would start
        // again at card 0. After the last card neither may happen.
        foreach (double days in new[] { 1.5, 3, 40 })
        {
            using var later = MenuHost.Open(store, LastClaim.AddDays(days));
            Assert.Null(Offered(later));
        }
    }

    [Fact]
    public void A_day_after_a_claim_reopens_the_offer_and_one_claim_a_day_is_all()
    {
        var store = new MemorySettingsStore();
        using (var host = MenuHost.Open(store))
        {
            Assert.Equal(0, Offered(host));
            host.Click("BonusCard1");
            // Back on the menu the same day: nothing more.
            SceneManager.LoadScene("MainMenu");
            Assert.Null(Offered(host.Step(2)));
        }
        using (var sameDay = MenuHost.Open(store, MenuHost.Today.AddHours(20)))
            Assert.Null(Offered(sameDay));
        Assert.Equal(0, store.GetInt(SavedKeys.DailyBonusDontShowAgain, -1));
        using var nextDay = MenuHost.Open(store, MenuHost.Today.AddHours(25));
        // Read before Offered lets any time pass, so the flag must already be back at 1 when the
        // menu has just opened.
        Assert.Equal(1, store.GetInt(SavedKeys.DailyBonusDontShowAgain, -1));
        Assert.Equal(1, Offered(nextDay));
    }

    [Fact]
    public void A_last_claim_that_cannot_be_read_counts_as_none_with_one_warning()
    {
        // The store says card 4 is next and the flag allows an offer. Getting card 0 instead shows
        // that an unreadable time discards the stored position as well.
        var store = AfterClaim(3);
        store.SetInt(SavedKeys.DailyBonusDontShowAgain, 1);
        store.SetString(SavedKeys.DailyBonusLastTime, "yesterday");
        using var host = MenuHost.Open(store);
        Assert.Equal(0, Offered(host));
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(SavedKeys.DailyBonusLastTime, StringComparison.Ordinal));
    }
}
