using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Tests.Support;
using Xunit.Abstractions;

namespace Tarmac.Tests.Shooting;

/// <summary>Every shooting level is won by the fight bot playing through the player's controls, within the level's time.</summary>
[Collection("Scenes")]
public sealed class ShootingLevelsAreWinnableTests(ITestOutputHelper output)
{
    const float Dt = 1f / 30f;

    public static TheoryData<int> Levels => new(Enumerable.Range(1, ShootingLevels.All.Count));

    [Theory, MemberData(nameof(Levels))]
    public void Shooting_level_is_won_by_the_fight_bot_in_time(int level)
    {
        var data = ShootingLevels.All[level - 1];
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, GameModes.Shooting, level, tutorialSeen: true);
        store.SetInt(SavedKeys.LevelsUnlockedShoot, level);
        using var host = GameTestHost.Create(store, MissionScenery.WholeAirport).Load("ShootLevel1");
        var hands = new TestHostHands(host);
        var bot = new FightBot(hands, data);
        bool trace = Environment.GetEnvironmentVariable("BOT_TRACE") != null;
        float startedAt = -1;
        int frames = (int)((data.TimeDuration + 20) / Dt);
        for (int i = 0; i < frames; i++)
        {
            var gs = GameplayScript_shooting.gs;
            if (startedAt < 0 && gs?.IsGameStarted == true) startedAt = Time.time;
            if (host.IsShown("LevelCompleteDialog")) break;
            if (host.IsShown("LevelFailDialog"))
                throw new Xunit.Sdk.XunitException($"level {level}: the bot lost ({bot.Doing}), {GameConstant.enemyCount} enemies left, {gs?.TimeOfLevel} s left");
            if (trace && i % 30 == 0)
            {
                var p = GameObject.FindWithTag("Player");
                var fp = p?.GetComponent<FirstPersonPlayer>();
                var w = fp?.switcher?.CurrentWeapon;
                var cam = Camera.main?.transform;
                string ahead = cam != null && Physics.Raycast(cam.position, cam.forward, out var hit, 100f, Tarmac.Game.Content.Weapons.WeaponBuilder.DefaultBulletMask())
                    ? $"{hit.collider?.gameObject.name}@{hit.distance:0.0}" : "-";
                output.WriteLine($"t={Time.time:0.0} at={p?.transform.position:0.0} hp={fp?.hitPoints:0} left={GameConstant.enemyCount} {w?.name} {w?.bulletsLeft}/{w?.ammo} aim={ahead} {bot.Doing}");
            }
            bot.Tick();
            host.Step(1, Dt);
            hands.AfterFrame();
        }
        Assert.True(host.IsShown("LevelCompleteDialog"), $"level {level}: no win ({bot.Doing}), {GameConstant.enemyCount} enemies left");
        float used = Time.time - startedAt;
        int stars = store.GetInt(SavedKeys.ShootStars(level), 0);
        output.WriteLine($"level {level} ({data.Place}): won in {used:0.0} s of {data.TimeDuration}, {stars} stars, " +
                         $"health left {GameObject.FindWithTag("Player")?.GetComponent<FirstPersonPlayer>()?.hitPoints:0}");
        Assert.Equal(Math.Min(level + 1, ShootingLevels.All.Count), store.GetInt(SavedKeys.LevelsUnlockedShoot, 0));
    }
}
