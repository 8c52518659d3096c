/*
 * Drives the rig through its real keys and reads the result back from named HUD elements and from
 * the rig's own state. Every test starts from Armed, which builds the game's weapons and marks
 * them all as owned. Input goes in through the host, frames are stepped until a switch, throw or
 * blast has finished, and only then are the texts and marks compared, because the HUD follows the
 * state a frame or so later.
 */
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Rig;
using Tarmac.Game.Content.Weapons;

namespace Tarmac.Tests.FirstPerson;

/// <summary>
/// The rig with the game's own weapons, all owned: the number keys follow the shop, and every control
/// that changes what the player holds or how he stands says so on the HUD.
/// </summary>
[Collection("Scenes")]
public sealed class RigCaptionTests
{
    static RigFixture Armed() => new(
        realWeapons: () => WeaponBuilder.BuildAll(),
        options: () => new RigOptions
        {
            EnemyMask = LayerMask.GetMask("Enemy"),
            FirstWeapon = WeaponTable.Pistol,
            GrenadeWeapon = WeaponTable.Grenades,
        },
        tweak: r =>
        {
            foreach (var w in r.Switcher.weaponOrder) w.haveWeapon = true;
        });

    /// <summary>
    /// Waits on the switcher's own flag instead of a fixed time, since weapons may take different
    /// times to change; the limit of 120 makes a stuck switch fail the test.
    /// </summary>
    static void Settle(RigFixture f) => f.Host.StepUntil(() => !f.Rig.Switcher.switching, "the switch", 120);

    [Fact]
    public void Number_keys_follow_the_shop_and_the_hud_names_the_weapon_and_its_key()
    {
        using var f = Armed();
        f.Host.Step(2);
        Assert.Equal("SERVICE PISTOL   [1]", f.Host.TextOf("WeaponName"));
        (KeyCode key, int element, string caption)[] shop =
        [
            (KeyCode.Alpha2, WeaponTable.Smg, "SUBMACHINE GUN   [2]"),
            (KeyCode.Alpha3, WeaponTable.Shotgun, "PUMP SHOTGUN   [3]"),
            (KeyCode.Alpha4, WeaponTable.Rifle, "ASSAULT RIFLE   [4]"),
            (KeyCode.Alpha5, WeaponTable.Bow, "RECURVE BOW   [5]"),
            (KeyCode.Alpha6, WeaponTable.Knife, "KNIFE   [6]"),
            (KeyCode.Alpha1, WeaponTable.Pistol, "SERVICE PISTOL   [1]"),
        ];
        // The pistol is in hand at the start, so its row comes last: every row then needs a real
        // switch to pass.
        foreach (var (key, element, caption) in shop)
        {
            f.Host.PressKey(key);
            Settle(f);
            f.Host.Step();
            Assert.Equal(element, f.Rig.Switcher.currentWeapon);
            Assert.Equal(caption, f.Host.TextOf("WeaponName"));
        }
        // The sniper rifle's scope has its own marks where the weapon line sits: the line goes.
        f.Host.PressKey(KeyCode.Alpha7);
        Settle(f);
        f.Host.Step();
        // The switch itself is checked first, so a missing weapon line can't be put down to a key
        // that did nothing.
        Assert.Equal(WeaponTable.Sniper, f.Rig.Switcher.currentWeapon);
        Assert.False(f.Host.IsShown("WeaponPlate"));
        // Returning to the pistol shows that the line is only hidden for the scope and comes back
        // with the next weapon.
        f.Host.PressKey(KeyCode.Alpha1);
        Settle(f);
        f.Host.Step();
        Assert.True(f.Host.IsShown("WeaponPlate"));
    }

    [Fact]
    public void The_fire_mode_key_shows_the_new_mode_or_that_there_is_one_and_backspace_throws_nothing_away()
    {
        using var f = Armed();
        f.Host.Run(2.5f);
        // The pistol fires one way only, and the key says so.
        Assert.Equal("SEMI", f.Host.TextOf("FireMode"));
        f.Host.PressKey(KeyCode.V).Step(2);
        Assert.Equal("SEMI ONLY", f.Host.TextOf("WeaponNotice"));
        // The refused key changes the notice only; the mode label must stay as it was.
        Assert.Equal("SEMI", f.Host.TextOf("FireMode"));
        f.Host.PressKey(KeyCode.Alpha4);
        Settle(f);
        f.Host.Run(1f);
        Assert.Equal("AUTO", f.Host.TextOf("FireMode"));
        // One press takes the rifle from AUTO to SEMI, and two frames are enough for both the
        // label and the notice to show it.
        f.Host.PressKey(KeyCode.V).Step(2);
        Assert.Equal("SEMI", f.Host.TextOf("FireMode"));
        Assert.True(f.Host.IsShown("WeaponNotice"));
        Assert.Equal("FIRE MODE: SEMI", f.Host.TextOf("WeaponNotice"));
        f.Host.Run(2f);
        Assert.False(f.Host.IsShown("WeaponNotice"), "the notice goes again");

        // No pickup is left to take back, so the weapon stays in hand.
        f.Host.PressKey(KeyCode.Backspace);
        f.Host.Run(1f);
        Assert.Equal(WeaponTable.Rifle, f.Rig.Switcher.currentWeapon);
        Assert.True(f.Rig.Switcher.CurrentWeapon!.haveWeapon);
    }

    [Fact]
    public void The_grenade_count_goes_down_with_a_throw_and_an_empty_pouch_says_so()
    {
        using var f = Armed();
        f.Host.Run(2.5f);
        var grenades = f.Rig.Switcher.weaponOrder[WeaponTable.Grenades];
        // With one grenade left, a single throw covers both the count going down and the empty
        // pouch.
        grenades.ammo = 1;
        f.Host.Step();
        Assert.Equal("GRENADES  1   [G]", f.Host.TextOf("GrenadeCount"));
        f.Host.HoldKey(KeyCode.G).Run(0.8f).ReleaseKey(KeyCode.G);
        // The throw outlasts the key, so the count is read only after the offhand throw has ended.
        f.Host.StepUntil(() => !f.Rig.Switcher.offhandThrowActive, "the throw to end", 300);
        f.Host.Step();
        Assert.Equal("GRENADES  0   [G]", f.Host.TextOf("GrenadeCount"));

        f.Host.PressKey(KeyCode.G).Step(2);
        Assert.Equal("NO GRENADES LEFT", f.Host.TextOf("WeaponNotice"));
        Assert.True(f.Host.IsShown("WeaponNotice"));
        // Neither the throw nor the refused one takes the pistol out of the player's hand.
        Assert.Equal(WeaponTable.Pistol, f.Rig.Switcher.currentWeapon);
    }

    [Fact]
    public void A_tap_of_C_keeps_the_crouch_until_the_next_tap_and_the_hud_shows_it()
    {
        using var f = Armed();
        f.Host.Run(1f);
        var head = f.Rig.Camera.transform.parent!;
        // The standing eye height is measured, not assumed, so the crouch is judged by how far the
        // head drops: more than 0.4 from wherever it stood.
        float standing = head.localPosition.Y;
        f.Host.PressKey(KeyCode.C).Run(1f);
        Assert.True(f.Rig.Movement.crouched);
        Assert.True(f.Host.IsShown("CrouchMark"));
        Assert.True(head.localPosition.Y < standing - 0.4f, $"eye at {head.localPosition.Y} from {standing}");
        f.Host.PressKey(KeyCode.C).Run(1f);
        Assert.False(f.Rig.Movement.crouched);
        Assert.False(f.Host.IsShown("CrouchMark"));
        // Held, it crouches only while held.
        f.Host.HoldKey(KeyCode.C).Run(1f);
        // The same key works in two ways: a short press latches the crouch, while a press held for
        // a second ends with its release. The check after the release would fail if the long press
        // latched too.
        Assert.True(f.Rig.Movement.crouched);
        f.Host.ReleaseKey(KeyCode.C).Run(1f);
        Assert.False(f.Rig.Movement.crouched);
    }

    /// <summary>
    /// A warning needs both a near landing and a thrower other than the player, so each of the two
    /// unwarned rows breaks just one of these conditions.
    /// </summary>
    [Theory]
    [InlineData(2f, false, true)]    // an enemy's, landing beside the player
    [InlineData(20f, false, false)]  // an enemy's, landing far off
    [InlineData(2f, true, false)]    // the player's own
    public void An_enemy_grenade_landing_near_is_warned_of_until_it_bursts(float off, bool own, bool warned)
    {
        using var f = Armed();
        f.Host.Run(1f);
        var me = f.Rig.Player.transform;
        var thrower = own ? f.Rig.Player : new GameObject("Thrower");
        // The grenade starts 12 to the player's left and flies towards +X. With off at 2 it comes
        // down 2 to the right, a bearing of about 90 degrees, which is the middle of the 45 to 135
        // range checked below.
        var g = ThrownBlast.Launch(thrower, me.position + new System.Numerics.Vector3(-12, 1.7f, 0), me.position + new System.Numerics.Vector3(off, 0, 0), 0, 0);
        f.Host.Step(2);
        Assert.Equal(warned, f.Host.IsShown("GrenadeWarning"));
        var warning = f.Rig.HudCanvas.GetComponent<GrenadeWarning>()!;
        // To the player's right, as the pointer shows it.
        if (warned) Assert.InRange(warning.ThreatAngle!.Value, 45f, 135f);
        // All rows run on to the blast, so the warned one proves that the mark is taken down and
        // the others that it never lingers after it.
        f.Host.StepUntil(() => g.hasExploded, "the blast", 300);
        f.Host.Step(2);
        Assert.False(f.Host.IsShown("GrenadeWarning"));
    }
}
