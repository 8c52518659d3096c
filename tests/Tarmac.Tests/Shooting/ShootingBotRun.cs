using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Tests.Support;
using Xunit.Abstractions;

namespace Tarmac.Tests.Shooting;

/// <summary>
/// Plays a loaded "ShootLevel1" with a bot, frame by frame, until the completion dialog shows, and
/// fails at once on the failure dialog. With BOT_TRACE set it writes what the bot sees twice a second.
/// </summary>
static class ShootingBotRun
{
    /// <summary>The seconds of game time from the mission's start to its win, stepping <paramref name="dt"/> a frame (30 a second unless told).</summary>
    public static float Play(TestHost host, TestHostHands hands, Action tick, Func<string> doing,
        float timeDuration, string what, float sightRange, ITestOutputHelper output, float dt = 1f / 30f)
    {
        float Dt = dt;
        bool trace = Environment.GetEnvironmentVariable("BOT_TRACE") != null;
        float startedAt = -1;
        int frames = (int)((timeDuration + 20) / Dt);
        for (int i = 0; i < frames; i++)
        {
            var gs = GameplayScript_shooting.gs;
            if (startedAt < 0 && gs?.IsGameStarted == true) startedAt = Time.time;
            if (host.IsShown("LevelCompleteDialog")) break;
            if (host.IsShown("LevelFailDialog"))
                throw new Xunit.Sdk.XunitException($"{what}: the bot lost ({doing()}), {GameConstant.enemyCount} left, {gs?.TimeOfLevel} s left: "
                    + GameObject.Find("FailText")?.GetComponent<Text>()?.text);
            if (trace && i % (int)(0.5f / Dt) == 0) output.WriteLine(Seen(sightRange, doing()));
            tick();
            host.Step(1, Dt);
            hands.AfterFrame();
        }
        Assert.True(host.IsShown("LevelCompleteDialog"), $"{what}: no win ({doing()}), {GameConstant.enemyCount} left");
        return Time.time - startedAt;
    }

    static string Seen(float sightRange, string doing)
    {
        var fp = GameObject.FindWithTag("Player")?.GetComponent<FirstPersonPlayer>();
        var w = fp?.switcher?.CurrentWeapon;
        var cam = Camera.main?.transform;
        string ahead = cam != null && Physics.Raycast(cam.position, cam.forward, out var hit, sightRange, Tarmac.Game.Content.Weapons.WeaponBuilder.DefaultBulletMask())
            ? $"{hit.collider?.gameObject.name}@{hit.distance:0.0}" : "-";
        return $"t={Time.time:0.0} at={fp?.transform.position:0.0} hp={fp?.hitPoints:0} left={GameConstant.enemyCount} " +
               $"{w?.name} {w?.bulletsLeft}/{w?.ammo} fov={Camera.main?.fieldOfView:0.0} aim={ahead} {doing}";
    }
}
