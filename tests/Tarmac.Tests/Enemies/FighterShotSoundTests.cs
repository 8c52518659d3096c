using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.Synth;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Enemies;

/// <summary>A player hears being shot at, and from where: over the music, near the player's own gun, from the enemy's side.</summary>
[Collection("Scenes")]
public sealed class FighterShotSoundTests
{
    static TestHost Load(Action build) => new TestHost(new SceneTable().Add("Shots", () =>
    {
        var ground = new GameObject("ground") { layer = LayerMask.NameToLayer("Ground") };
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        build();
    }), seed: 5, options: GameEngineOptions.Create()).Load("Shots");

    [Theory]
    // distance (m); how many dB under the player's pistol it sits (from, to); the least it is heard over the music
    [InlineData(8f, -2.0, 3.0, 4.0)]     // a near enemy is as loud as the player's own gun
    [InlineData(20f, 0.0, 5.0, 1.0)]     // at a fight's distance a few dB under it, and over the music
    [InlineData(60f, 6.0, 16.0, -10.0)]  // a far one is quieter, a crack still heard through the music
    public void An_enemy_shot_is_heard_near_the_players_gun_over_the_music_and_from_the_left(float distance, double underGunFrom, double underGunTo, double overMusic)
    {
        FighterAnimation? anim = null;
        using var host = Load(() =>
        {
            var ears = new GameObject("Ears") { tag = "MainCamera" };
            ears.AddComponent<Camera>();
            // 45° to the left of the view, which looks along +Z.
            var at = Vector3.Normalize(new Vector3(-1, 0, 1)) * distance;
            var enemy = ActorBuilder.BuildEnemy(new ActorPlacement(at, 180f, FighterDifficulty.Regular));
            enemy.GetComponent<Tarmac.Engine.FirstPerson.EnemyAI>()!.enabled = false;
            anim = enemy.GetComponent<FighterAnimation>();
        });
        host.Step();
        anim!.SoundShot();
        var mix = new float[AudioMixer.OutputRate * 2];
        host.Context.Audio.Mix(mix);
        var heard = MixLevels.Measure(new AudioClip("heard", mix, AudioMixer.OutputRate, 2), loop: false);

        double gun = MixLevels.Heard(WeaponSounds.ShotOf(WeaponKind.Pistol)!, WeaponSounds.Levels["PistolShot"]);
        double music = MixLevels.Heard(GameSounds.GameplayMusic, MixLevels.ByName["GameplayMusic"]);
        Assert.InRange(gun - heard, underGunFrom, underGunTo);
        Assert.True(heard - music >= overMusic, $"at {distance} m the shot is heard at {heard:0.0} LUFS against the music's {music:0.0}");
        double left = 0, right = 0;
        for (int i = 0; i < mix.Length; i += 2) { left += mix[i] * mix[i]; right += mix[i + 1] * mix[i + 1]; }
        Assert.True(left > 4 * right, "the shot is heard from the left");
        Assert.All(mix, v => Assert.InRange(v, -1f, 1f));
    }
}
