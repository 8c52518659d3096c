/*
 * Checks that an enemy facing away is roused by a loud weapon and stays unaware of a silent one.
 * Each test builds the enemy in the fixture's scene callback, connects the player's shots to the
 * enemies through HearPlayerShots, waits a second, then holds fire and reads the enemy's alerted
 * flag.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Content.Weapons;
using Tarmac.Tests.Weapons;

namespace Tarmac.Tests.Enemies;

[Collection("Scenes")]
public sealed class HearingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_looking_away_hears_the_players_rifle_turns_and_fires_back_but_not_at_a_silent_shot(bool silent)
    {
        GameObject? enemy = null;
        // Yaw 90 turns the enemy towards +X, away from the origin, and with no cover or flanking
        // it answers from where it stands.
        using var f = new WeaponFixture(extra: () =>
            enemy = ActorBuilder.BuildEnemy(new ActorPlacement(new Vector3(14, 0, -4), 90f, FighterDifficulty.Elite with { CoverUse = 0f, FlankUse = 0f })));
        ActorBuilder.HearPlayerShots(f.Rig.PlayerComponent);
        var rifle = f.Select(WeaponTable.Rifle, w => w.silentShots = w.initialSilentShots = silent);
        var ai = enemy!.GetComponent<EnemyAI>()!;
        f.Host.Run(1f);
        // Still unaware after a quiet second, so a later alert comes from the shooting and not
        // from sight.
        Assert.False(ai.alerted);

        f.HoldFire(true);
        f.Host.Run(0.4f);
        f.HoldFire(false);
        Assert.True(rifle.bulletsLeft < rifle.bulletsPerClip, "the rifle did not fire");
        f.Host.Run(4f);

        Assert.Equal(!silent, ai.alerted);
        Assert.Equal(!silent, ai.lastShotTime > 0f);
        Assert.Equal(!silent, f.Rig.PlayerComponent.hitPoints < 100f);
    }

    [Theory]
    [InlineData(WeaponTable.Bow, false)]
    [InlineData(WeaponTable.Knife, false)]
    [InlineData(WeaponTable.Pistol, true)]
    public void The_bow_and_the_knife_are_not_heard_as_they_come_from_the_table(int weapon, bool heard)
    {
        GameObject? enemy = null;
        using var f = new WeaponFixture(extra: () =>
            enemy = ActorBuilder.BuildEnemy(new ActorPlacement(new Vector3(14, 0, -4), 90f, FighterDifficulty.Elite with { CoverUse = 0f, FlankUse = 0f })));
        ActorBuilder.HearPlayerShots(f.Rig.PlayerComponent);
        var w = f.Select(weapon);
        var ai = enemy!.GetComponent<EnemyAI>()!;
        f.Host.Run(1f);
        // Reserve and clip are summed, so rounds moved by a reload would not pass for a shot.
        int rounds = w.ammo + w.bulletsLeft;
        f.HoldFire(true);
        f.Host.Run(0.8f);
        f.HoldFire(false);
        f.Host.Run(3f);
        // The knife spends no rounds, so only the other weapons can prove their use this way.
        Assert.True(weapon == WeaponTable.Knife || w.ammo + w.bulletsLeft < rounds, "the weapon was not used");
        Assert.Equal(heard, ai.alerted);
    }
}
