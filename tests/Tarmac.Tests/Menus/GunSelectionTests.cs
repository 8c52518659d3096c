/*
 * Drives the gun shop scene through a TestHost. Most tests call Open, which fills a memory store
 * with a mission choice and a coin total, loads the scene and steps one frame; they then click
 * buttons by name and read the screen, the store and GunSelectionHandler.Instance. Guns are
 * numbered from 1 in the tests and in the unlock keys, while the catalogue and the shop's arrays
 * are indexed from 0, hence the shifts by one. The last two tests leave the shop out: one spins a
 * lone GunRotate, the other works on GunStats alone.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Scenes.GunSelection;
using Tarmac.Game.Core;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Menus;

/// <summary>The gun shop as built: gun 1 owned from the start, browsing round the shelf, buying with coins and the level equipping what was bought.</summary>
[Collection("Scenes")]
public sealed class GunSelectionTests
{
    /// <summary>
    /// Takes a gun number from 1 up, so gun 3 reads Guns[2].
    /// </summary>
    static int PriceOf(int gun) => GunCatalogue.Guns[gun - 1].Price;

    /// <summary>
    /// The store is filled before the scene loads, and setup runs last so that a caller can
    /// override the mission or the coins. The caller disposes the host.
    /// </summary>
    static TestHost Open(int coins = 0, Action<ISettingsStore>? setup = null)
    {
        var store = new MemorySettingsStore();
        // Level 2 opens on its objective (level 1 has a cut-scene first).
        MissionStart.Choose(store, GameModes.Shooting, 2, tutorialSeen: true);
        store.SetInt(SavedKeys.CoinsTotal, coins);
        setup?.Invoke(store);
        var host = GameTestHost.Create(store).Load("GunSelection");
        host.Step(1);
        return host;
    }

    /// <summary>The gun model and the stats card on show, each the only one.</summary>
    static (int gun, int card) OnShow(TestHost host)
    {
        var shop = GunSelectionHandler.Instance!;
        // Single comes first because FindIndex alone would accept two active objects and report
        // the first. Index 4 comes back as gun 5.
        static int Shown(GameObject[] all)
        {
            Assert.Single(all, o => o.activeSelf);
            return Array.FindIndex(all, o => o.activeSelf) + 1;
        }
        return (Shown(shop.buses), Shown(shop.specs));
    }

    [Fact]
    public void A_fresh_install_owns_gun_1_and_opens_on_it_ready_to_start()
    {
        // Open is bypassed so that the store starts empty: the 1 read under gun 1's key, where the
        // default is 0, must have been written by the shop.
        var store = new MemorySettingsStore();
        using var host = GameTestHost.Create(store).Load("GunSelection");
        host.Step(1);
        Assert.Equal(1, store.GetInt(SavedKeys.GunUnlock(1), 0));
        Assert.Equal((1, 1), OnShow(host));
        Assert.True(host.IsShown("SelectButton"));
        Assert.False(host.IsShown("BuyButton"));
        Assert.Equal("0", host.TextOf("totalEarning"));
        Assert.Equal("SERVICE PISTOL", GunSelectionHandler.Instance!.specs[0].transform.Find("GunTitle")!.gameObject.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Five guns, starting from gun 1: four steps right reach 5 and a fifth returns to 1, while six
    /// steps left pass 5, 4, 3, 2, 1 and end on 5.
    /// </summary>
    [Theory]
    [InlineData("LeftButton", 1, 5)]
    [InlineData("RightButton", 4, 5)]
    [InlineData("RightButton", 5, 1)]
    [InlineData("LeftButton", 6, 5)]
    public void Browsing_wraps_round_the_shelf(string arrow, int presses, int expected)
    {
        using var host = Open();
        for (int i = 0; i < presses; i++) host.Click(arrow);
        Assert.Equal((expected, expected), OnShow(host));
        // The handler's own number must move in step with the model and the card on show.
        Assert.Equal(expected, GunSelectionHandler.Instance!.GunNumber);
    }

    [Fact]
    public void Exactly_enough_coins_buy_the_gun_leave_0_and_swap_buy_for_start_with_the_effect()
    {
        // Coins equal to the price are the boundary: the sale must go through and leave exactly 0.
        int price = PriceOf(2);
        using var host = Open(price);
        host.Click("RightButton");
        Assert.True(host.IsShown("BuyButton"));
        Assert.False(host.IsShown("SelectButton"));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), host.TextOf("PriceText"));

        host.Click("BuyButton");
        // The default of -1 keeps a missing key from passing as a balance of 0.
        Assert.Equal(0, host.Store.GetInt(SavedKeys.CoinsTotal, -1));
        Assert.Equal(1, host.Store.GetInt(SavedKeys.GunUnlock(2), 0));
        Assert.Equal("0", host.TextOf("totalEarning"));
        Assert.False(host.IsShown("BuyButton"));
        Assert.True(host.IsShown("SelectButton"));
        Assert.False(host.IsShown("LessCoins"));
        // Matches by the start of the name, so copies with a suffix count too. Being a local
        // function it counts afresh on each call, which lets it serve both just after the purchase
        // and once the effect has run out.
        int Effects() => host.World.Objects.Count(o => o.name.StartsWith("PurchasedParticle", StringComparison.Ordinal) && o.activeSelf);
        // One effect is expected for each entry of ParticlePos.
        Assert.Equal(GunSelectionHandler.Instance!.ParticlePos.Length, Effects());
        // The emitters get a frame to send something out before their particles are summed.
        host.Step(1);
        Assert.True(host.World.Objects.Where(o => o.activeInHierarchy).SelectMany(o => o.GetComponents<ParticleEmitter>()).Sum(e => e.particleCount) > 0,
            "the purchase effect sends no particles");
        // Runs a tenth of a second past the lifetime, so the check does not fall on the very frame
        // the effects go.
        host.Run(GunSelectionHandler.ParticleLifetime + 0.1f);
        Assert.Equal(0, Effects());
    }

    [Fact]
    public void Too_few_coins_show_the_popup_and_write_nothing()
    {
        int price = PriceOf(3);
        // One coin short is the nearest case that must be refused.
        using var host = Open(price - 1);
        host.Click("RightButton").Click("RightButton");
        host.Click("BuyButton");
        Assert.True(host.IsShown("LessCoins"));
        Assert.Equal(price - 1, host.Store.GetInt(SavedKeys.CoinsTotal, -1));
        // Asks for the key and not its value, so even a 0 written for gun 3 would fail.
        Assert.False(host.Store.HasKey(SavedKeys.GunUnlock(3)));
        // Closing the popup must leave the shop on the same unowned gun, still for sale.
        host.Click("LessCoinsOkButton");
        Assert.False(host.IsShown("LessCoins"));
        Assert.True(host.IsShown("BuyButton"));
    }

    [Fact]
    public void The_shooting_level_equips_the_gun_bought_and_no_other()
    {
        // The extra 100 coins must be what remains, which shows that the price was taken once and
        // in full.
        using var host = Open(PriceOf(3) + 100);
        host.Click("RightButton").Click("RightButton").Click("BuyButton");
        host.Click("SelectButton");
        Assert.Equal("ShootLevel1", SceneManager.activeSceneName);
        Assert.Equal(100, host.Store.GetInt(SavedKeys.CoinsTotal, -1));

        // The objective has to be up before its button can be clicked, and the mission then runs
        // on before the weapons are read.
        host.Run(2.1f).Click("ObjectiveOkButton").Run(1.2f);
        var order = GameplayScript_shooting.gs!.weaponplayer!.weaponOrder;
        // Gun 1 is element 2, gun 3 element 3, gun 2 element 4.
        Assert.True(order[OwnedWeapons.ElementOfGun[0]].haveWeapon);
        // Two numberings meet here: ElementOfGun is indexed by gun number less one, and what it
        // gives is an index into weaponOrder.
        Assert.True(order[OwnedWeapons.ElementOfGun[2]].haveWeapon);
        Assert.False(order[OwnedWeapons.ElementOfGun[1]].haveWeapon);
        Assert.False(order[OwnedWeapons.ElementOfGun[3]].haveWeapon);
    }

    /// <summary>Every weapon with a shop card, in its slot: its card shows, it sells at its price and unlocks its slot's key.</summary>
    public static TheoryData<string> ShopWeapons() => [.. Tarmac.Game.Content.Weapons.WeaponTable.All.Where(w => w.Shop != null).Select(w => w.Name)];

    /// <summary>
    /// Cases carry only the weapon's name and the record is looked up again with Single, so names
    /// in the weapon table must be unique.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShopWeapons))]
    public void Each_gun_record_shows_in_its_slot_sells_at_its_price_and_is_what_its_key_unlocks(string name)
    {
        var gun = Tarmac.Game.Content.Weapons.WeaponTable.All.Single(w => w.Name == name);
        // The record's key doubles as its slot on the shelf, counted from 1: slot 4 takes three
        // clicks to the right and shows specs[3].
        int slot = gun.Key;
        using var host = Open(gun.Shop!.Price);
        for (int i = 1; i < slot; i++) host.Click("RightButton");
        var card = GunSelectionHandler.Instance!.specs[slot - 1];
        Assert.True(card.activeSelf, $"{name}'s card is not the one shown in slot {slot}");
        var texts = card.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains(gun.Title, texts);
        Assert.Contains(gun.Shop.Tagline, texts);
        // A gun priced 0 must already offer the start button, so there is no sale to check.
        if (gun.Shop.Price == 0)
        {
            Assert.True(host.IsShown("SelectButton"));
            return;
        }
        Assert.Equal(gun.Shop.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), GunSelectionHandler.Instance.priceText!.text);
        host.Click("BuyButton");
        Assert.Equal(0, host.Store.GetInt(SavedKeys.CoinsTotal, -1));
        Assert.Equal(1, host.Store.GetInt(SavedKeys.GunUnlock(slot), 0));
        // Ties the slot to the weapon the level hands out: the element stored for it must be the
        // record's own position in the weapon table.
        Assert.Equal(Tarmac.Game.Content.Weapons.WeaponTable.All.ToList().IndexOf(gun), OwnedWeapons.ElementOfGun[slot - 1]);
    }

    [Fact]
    public void Back_goes_to_the_level_screen()
    {
        using var host = Open();
        host.Click("BackButton").Step(1);
        Assert.Equal("LevelSelectionScene", SceneManager.activeSceneName);
    }

    /// <summary>
    /// Each rate runs fps / 2 frames of 1 / fps seconds, which is half a second and so 30 degrees:
    /// 15 frames at 30 fps, 120 at 240. A turn counted per frame would pass at one rate only.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(240)]
    public void The_turntable_turns_60_degrees_a_second_at_any_frame_rate(int fps)
    {
        var scenes = new SceneTable().Add("Turntable", () => new GameObject("Gun").AddComponent<GunRotate>());
        using var host = new TestHost(scenes).Load("Turntable");
        host.Step(1, 1f / fps);
        var gun = host.Find("Gun").transform;
        float start = gun.localEulerAngles.Y;
        host.Step(fps / 2, 1f / fps);
        Assert.Equal(30f, gun.localEulerAngles.Y - start, 0.05f);
    }

    [Fact]
    public void The_cards_figures_come_from_the_weapons_the_level_hands_out()
    {
        var guns = GunCatalogue.Guns;
        // Bars are relative to the guns passed in, so the whole shelf goes along with the weapon
        // being rated.
        var shelf = guns.Select(g => g.Weapon).ToArray();
        var shotgun = GunStats.Of(guns[2].Weapon, shelf);
        // A shotgun's damage counts every pellet, and the hardest-hitting gun fills its bar.
        Assert.Equal(("DAMAGE", $"{guns[2].Weapon.Damage * guns[2].Weapon.ProjectileCount}", 1f), (shotgun[0].Caption, shotgun[0].Value, shotgun[0].Bar));
        var smg = GunStats.Of(guns[1].Weapon, shelf);
        Assert.Equal(("MAGAZINE", "32", 1f), (smg[2].Caption, smg[2].Value, smg[2].Bar));
        // The bow's single arrow still shows a bar.
        Assert.Equal(GunStats.MinBar, GunStats.Of(guns[4].Weapon, shelf)[2].Bar);
    }
}
