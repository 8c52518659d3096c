/*
 * Checks the weapon table, the objects built from it and the loudness of the weapon sounds. The
 * table tests tie each position to a kind and number, then build all the weapons in an empty scene
 * and compare them with the table. The sound tests run once per name and measure the clip against
 * its listed level.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Core;
using Tarmac.Game.Weapons;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Weapons;

public sealed class WeaponTableTests
{
    [Theory]
    [InlineData(0, WeaponKind.Hands)]
    [InlineData(1, WeaponKind.Knife)]
    [InlineData(2, WeaponKind.Pistol)]   // gun 1
    [InlineData(4, WeaponKind.Smg)]      // gun 2
    [InlineData(3, WeaponKind.Shotgun)]  // gun 3
    [InlineData(5, WeaponKind.Rifle)]    // gun 4
    [InlineData(6, WeaponKind.Bow)]      // gun 5
    [InlineData(7, WeaponKind.Sniper)]   // never owned on a shooting level
    [InlineData(8, WeaponKind.Grenade)]
    public void Switcher_order_puts_each_gun_where_the_shooting_controller_owns_it(int element, WeaponKind kind)
    {
        Assert.Equal(kind, WeaponTable.All[element].Kind);
        // The number has to equal the position, because the same index is used to select a weapon
        // and to find it in the table.
        Assert.Equal(element, WeaponTable.All[element].WeaponNumber);
    }

    [Fact]
    public void The_builder_makes_every_weapon_inactive_in_order_with_three_shared_sound_sources()
    {
        // The scene is empty on purpose; it only gives the builder a running engine to create
        // objects in.
        using var host = new TestHost(new SceneTable().Add("Rig", () => { }), options: GameEngineOptions.Create()).Load("Rig");
        var weapons = new GameObject("Weapons");
        var built = WeaponBuilder.BuildAll(weapons.transform);

        Assert.Equal(WeaponTable.All.Count, built.Count);
        for (int i = 0; i < built.Count; i++)
        {
            Assert.False(built[i].activeSelf);
            Assert.Equal(i, built[i].GetComponent<WeaponBehavior>()!.weaponNumber);
        }
        // The sources sit on the parent object, so the weapons share them instead of each bringing
        // its own.
        Assert.Equal(3, weapons.GetComponents<AudioSource>().Count);
        Assert.True(built[WeaponTable.EmptyHands].GetComponent<WeaponBehavior>()!.unarmed);
    }
}

public sealed class WeaponSoundTests
{
    public static TheoryData<string> Names => new(WeaponSounds.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_weapon_sound_is_heard_at_its_level_over_the_mission_music(string name)
    {
        var clip = WeaponSounds.ByName(name);
        var level = WeaponSounds.Levels[name];
        Assert.InRange(Tarmac.Game.Content.Audio.MixLevels.Heard(clip, level), level.Lufs - 0.5, level.Lufs + 0.5);
        // Checks the listed level itself: a clip could match its target and still lie too far from
        // the music.
        Assert.InRange(level.Lufs, Tarmac.Game.Content.Audio.MixLevels.MissionMusic - Tarmac.Game.Content.Audio.MixLevels.Window,
            Tarmac.Game.Content.Audio.MixLevels.MissionMusic + Tarmac.Game.Content.Audio.MixLevels.Window);
        // The small margin allows for float rounding at the peak.
        Assert.True(clip.Samples.Max(MathF.Abs) <= Tarmac.Game.Content.Audio.MixLevels.Ceiling + 1e-4f);
    }
}
