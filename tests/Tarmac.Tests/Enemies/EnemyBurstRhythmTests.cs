using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;
using Xunit.Abstractions;

namespace Tarmac.Tests.Enemies;

/// <summary>
/// An enemy's automatic fire keeps its rhythm whatever the frame rate: the shots of a burst are heard
/// one fire interval apart, and an enemy deals the same damage a second at 30, at 60 and at uneven frames.
/// </summary>
[Collection("Scenes")]
public sealed class EnemyBurstRhythmTests(ITestOutputHelper output)
{
    /// <summary>The frame times a run steps: steady 30 or 60 a second, or 8 to 40 ms in no order, as a busy machine gives them.</summary>
    static readonly string[] RateNames = ["30", "60", "jittered"];
    public static TheoryData<string> Rates => new(RateNames);

    static Func<float> Frames(string rate)
    {
        if (rate == "jittered")
        {
            var jitter = new Random(19);
            return () => 1f / 120 + (float)jitter.NextDouble() * (1f / 25 - 1f / 120);
        }
        float dt = 1f / int.Parse(rate, System.Globalization.CultureInfo.InvariantCulture);
        return () => dt;
    }

    /// <summary>A level's fighters as they stand and shoot: no cover, no flanking, so only the gun's rhythm counts.</summary>
    static FighterDifficulty Standing(FighterDifficulty d) => d with { CoverUse = 0f, FlankUse = 0f, GrenadeUse = 0f };

    static (TestHost Host, EnemyAI Ai, TestTarget Target) Range(FighterArm arm, FighterDifficulty difficulty, float distance)
    {
        EnemyAI? ai = null;
        TestTarget? target = null;
        var host = new TestHost(new SceneTable().Add("Range", () =>
        {
            var ground = new GameObject("ground") { layer = LayerMask.NameToLayer("Ground") };
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            var ears = new GameObject("Ears") { tag = "MainCamera" };
            ears.transform.position = new Vector3(0, 1.6f, 0);
            ears.AddComponent<Camera>();
            var player = new GameObject("player") { layer = LayerMask.NameToLayer("Player") };
            player.transform.position = new Vector3(0, 0.9f, 0);
            player.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.8f, 0.6f);
            target = player.AddComponent<TestTarget>();
            var enemy = ActorBuilder.BuildEnemy(new ActorPlacement(new Vector3(0, 0, distance), 180f, Standing(difficulty), Arm: arm));
            ai = enemy.GetComponent<EnemyAI>();
        }), seed: 11, options: GameEngineOptions.Create()).Load("Range");
        return (host, ai!, target!);
    }

    /// <summary>
    /// The test stands in for the sound device: it pulls the mix in blocks of 512 frames as real time
    /// passes, as a device's thread does, and keeps what it heard. The shot is a click, so each shot's
    /// first sample is plain to see in the recording.
    /// </summary>
    [Theory, MemberData(nameof(Rates))]
    public void The_shots_of_an_enemy_burst_are_heard_one_fire_interval_apart(string rate)
    {
        var (host, ai, _) = Range(FighterArm.Smg, FighterDifficulty.Regular with { ReactionTime = 0.3f }, 8f);
        using var _host = host;
        var click = new float[400];
        for (int i = 0; i < 8; i++) click[i] = 0.8f;
        ai.GetComponent<FighterAnimation>()!.shotSound = new AudioClip("click", click, AudioMixer.OutputRate);
        var mixer = host.Context.Audio;
        mixer.DeviceReady = true;

        const int Block = 512;
        var heard = new List<float>();
        var block = new float[Block * 2];
        double owed = 0;
        var frame = Frames(rate);
        for (double t = 0; t < 10;)
        {
            float dt = frame();
            host.Step(1, dt);
            t += dt;
            for (owed += dt * AudioMixer.OutputRate; owed >= Block; owed -= Block)
            {
                mixer.Mix(block);
                for (int i = 0; i < block.Length; i += 2) heard.Add(block[i] + block[i + 1]);
            }
        }

        var onsets = new List<int>();
        for (int i = 0; i < heard.Count; i++)
            if (Math.Abs(heard[i]) > 0.2f && (onsets.Count == 0 || i - onsets[^1] > 200)) onsets.Add(i);
        // Gaps within a burst: the pause between bursts is far longer than any shot's interval.
        var gaps = onsets.Zip(onsets.Skip(1), (a, b) => (b - a) * 1000.0 / AudioMixer.OutputRate).Where(g => g < 300).OrderBy(g => g).ToArray();
        double interval = ai.settings.fireInterval * 1000.0;
        output.WriteLine($"{rate} fps: {onsets.Count} shots, gaps within bursts min {gaps[0]:0.0} median {gaps[gaps.Length / 2]:0.0} " +
                         $"max {gaps[^1]:0.0} ms for a {interval:0} ms interval, over {gaps.Length} gaps");
        Assert.True(gaps.Length >= 10, $"only {gaps.Length} gaps within bursts");
        Assert.All(gaps, g => Assert.InRange(g, interval - 0.1, interval + 0.1));
    }

    /// <summary>
    /// Each gun the enemies carry, at the last level's difficulty, shooting a player who stands 8 m
    /// off for 40 s: the damage dealt at 30 frames a second and at uneven frames is that at 60. The
    /// last row holds the trigger down (long bursts, short pauses), where a frame's rounding shows most.
    /// </summary>
    [Theory]
    [InlineData(FighterArm.Pistol, false)]
    [InlineData(FighterArm.Smg, false)]
    [InlineData(FighterArm.Shotgun, false)]
    [InlineData(FighterArm.Rifle, false)]
    [InlineData(FighterArm.Marksman, false)]
    [InlineData(FighterArm.Smg, true)]
    public void An_enemy_deals_the_same_damage_a_second_at_any_frame_rate(FighterArm arm, bool held)
    {
        var difficulty = ShootingLevels.All[^1].Difficulty;
        var dealt = RateNames.ToDictionary(rate => rate, rate =>
        {
            var (host, ai, target) = Range(arm, difficulty, 8f);
            using var _host = host;
            if (held) (ai.settings.burstLength, ai.settings.burstPause, ai.settings.magazine) = (20, 0.1f, 1000);
            var frame = Frames(rate);
            for (double t = 0; t < 40;)
            {
                float dt = frame();
                host.Step(1, dt);
                t += dt;
            }
            return (Shots: ai.shotsFired, Damage: target.Taken);
        });
        output.WriteLine($"{arm}{(held ? " held" : "")}: " + string.Join(", ", dealt.Select(d => $"{d.Key} fps {d.Value.Shots} shots, {d.Value.Damage / 40:0.00} a second")));
        var steady = dealt["60"];
        Assert.True(steady.Damage > 0, $"{arm}: no damage dealt");
        foreach (var (shots, damage) in dealt.Values)
        {
            Assert.InRange(shots, steady.Shots * 0.97, steady.Shots * 1.03);
            Assert.InRange(damage, steady.Damage * 0.9, steady.Damage * 1.1);
        }
    }
}
