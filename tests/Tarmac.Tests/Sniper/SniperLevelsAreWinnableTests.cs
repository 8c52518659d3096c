using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Tests.Support;
using Xunit.Abstractions;

namespace Tarmac.Tests.Sniper;

/// <summary>Every sniper level is won by the bot playing through the scope slider and the look area alone, within the level's time.</summary>
[Collection("Scenes")]
public sealed class SniperLevelsAreWinnableTests(ITestOutputHelper output)
{
    const float Dt = 1f / 30f;

    public static TheoryData<int> Levels => new(Enumerable.Range(1, SniperLevels.All.Count));

    [Theory, MemberData(nameof(Levels))]
    public void Sniper_level_is_won_by_the_bot_in_time(int level)
    {
        var data = SniperLevels.All[level - 1];
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, GameModes.Sniper, level, tutorialSeen: true);
        store.SetInt(SavedKeys.LevelsUnlockedSniper, level);
        using var host = GameTestHost.Create(store, MissionScenery.WholeAirport).Load("ShootLevel1");
        var hands = new TestHostHands(host);
        var bot = new SniperBot(hands);
        bool trace = Environment.GetEnvironmentVariable("BOT_TRACE") != null;
        float startedAt = -1;
        int frames = (int)((data.TimeDuration + 20) / Dt);
        for (int i = 0; i < frames; i++)
        {
            var gs = GameplayScript_shooting.gs;
            if (startedAt < 0 && gs?.IsGameStarted == true) startedAt = Time.time;
            if (host.IsShown("LevelCompleteDialog")) break;
            if (host.IsShown("LevelFailDialog"))
                throw new Xunit.Sdk.XunitException($"level {level}: the bot lost ({bot.Doing}), {GameConstant.enemyCount} targets left, {gs?.TimeOfLevel} s left");
            if (trace && i % 30 == 0)
            {
                var fp = GameObject.FindWithTag("Player")?.GetComponent<FirstPersonPlayer>();
                var cam = Camera.main?.transform;
                string ahead = cam != null && Physics.Raycast(cam.position, cam.forward, out var hit, 300f, Tarmac.Game.Content.Weapons.WeaponBuilder.DefaultBulletMask())
                    ? $"{hit.collider?.gameObject.name}@{hit.distance:0.0}" : "-";
                var t1 = GameObject.Find("Target1")?.GetComponent<CharacterHealth>(); var wpn = fp?.switcher?.CurrentWeapon; var sd = (wpn as Tarmac.Game.Weapons.WeaponBehavior)?.SprayDirection(); var wc = typeof(Tarmac.Game.Weapons.WeaponBehavior).GetField("_camera", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance) is { } fi && wpn != null ? fi.GetValue(wpn) as Transform : null; string wh = wpn != null && sd is { } sdv && Physics.Raycast(Camera.main!.transform.position, sdv, out var wht, ((Tarmac.Game.Weapons.WeaponBehavior)wpn).range, ((Tarmac.Game.Weapons.WeaponBehavior)wpn).bulletMask) ? $"{wht.collider?.gameObject.name}@{wht.distance:0.0}" : "miss"; output.WriteLine($"wh={wh} range={(wpn as Tarmac.Game.Weapons.WeaponBehavior)?.range} wcam={wc?.gameObject.name}@{wc?.position:0.0} main={Camera.main?.gameObject.name}@{Camera.main?.transform.position:0.0} spray={sd:0.000} fwd={Camera.main?.transform.forward:0.000} ai={t1?.ai?.enabled}");
                output.WriteLine($"t1={t1?.hitPoints:0} w={wpn?.name}:{wpn?.bulletsLeft}/{wpn?.ammo} t={Time.time:0.0} at={fp?.transform.position:0.0} hp={fp?.hitPoints:0} left={GameConstant.enemyCount} fov={Camera.main?.fieldOfView:0.0} aim={ahead} {bot.Doing}");
            }
            bot.Tick();
            host.Step(1, Dt);
            hands.AfterFrame();
        }
        Assert.True(host.IsShown("LevelCompleteDialog"), $"level {level}: no win ({bot.Doing}), {GameConstant.enemyCount} targets left");
        float used = Time.time - startedAt;
        int stars = store.GetInt(SavedKeys.SniperStars(level), 0);
        output.WriteLine($"level {level} ({data.Place}, from the {data.Vantage}): {data.Targets.Length} targets, won in {used:0.0} s of {data.TimeDuration}, {stars} stars");
        Assert.Equal(Math.Min(level + 1, SniperLevels.All.Count), store.GetInt(SavedKeys.LevelsUnlockedSniper, 0));
    }
}
