/*
 * Builds a mode's levels in list order, each an inactive child of one root, with a ShootingLevel
 * component holding the references and timings read during play. Enemies, companions, civilians
 * and cars are made by ShootActors and the cut-scene by CutsceneRig, while coins are placed here.
 * The shared ShootBuild supplies the player, coin sound and template holder, so it must be filled
 * before any level is built.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.World;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>
/// Turns shooting level data into inactive level objects under a mode root: the level settings and
/// spawn, the enemies (hidden until released) and companions, the civilians and cars that can be
/// shot, and the coins.
/// </summary>
static class ShootLevelObjects
{
    public static GameObject BuildRoot(ShootBuild build, string name, IReadOnlyList<FightLevel> levels)
    {
        var root = new GameObject(name);
        // Only levels may go directly under this root: ShootLevel1Scene takes its child count as
        // the mode's total levels.
        for (int i = 0; i < levels.Count; i++) Build(build, root.transform, $"{name} {i + 1}", levels[i]);
        return root;
    }

    static void Build(ShootBuild build, Transform root, string name, FightLevel data)
    {
        var level = new GameObject(name, root);
        // Switched off before anything is added, so what is built beneath is inactive in the
        // hierarchy; WireCutscenes therefore searches with inactive objects included.
        level.SetActive(false);
        var settings = level.AddComponent<ShootingLevel>();
        settings.timeDuration = data.TimeDuration;

        var spawn = new GameObject("SpawnPoint", level.transform);
        spawn.transform.SetPositionAndRotation(Floors.On(data.Spawn.Position), Mathf.Euler(0, data.Spawn.Yaw, 0));
        settings.spawnTransform = spawn.transform;

        var enemies = new GameObject("Enemies", level.transform);
        // The index also picks the model variant, and CutsceneRig numbers its figures the same
        // way, so both must walk Enemies in the same order.
        for (int i = 0; i < data.Enemies.Length; i++)
            ShootActors.Enemy(enemies.transform, $"Terrorist{i + 1}", data.Enemies[i], data.Difficulty, i);
        enemies.SetActive(false);
        settings.enemies = enemies;
        settings.hasCutscene = data.HasCutscene;
        if (data.HasCutscene)
        {
            settings.cutsceneObject = CutsceneRig.Build(level.transform, data);
            // The objective comes up as the last shot ends; the shots go round again behind it.
            settings.cutsceneDuration = CutsceneShots.PassLength(CutsceneShots.For(data));
        }

        if (data.Companions.Length > 0)
        {
            var companions = new GameObject("Companions", level.transform);
            for (int i = 0; i < data.Companions.Length; i++)
                ShootActors.Companion(build, companions.transform, $"Officer{i + 1}", data.Companions[i], i);
            companions.SetActive(false);
            settings.companions = companions;
        }

        for (int i = 0; i < data.Civilians.Length; i++) ShootActors.Civilian(build, level.transform, $"Civilian{i + 1}", data.Civilians[i], i);
        for (int i = 0; i < data.Cars.Length; i++) ShootActors.Car(build, level.transform, $"Car{i + 1}", data.Cars[i], i);
        foreach (var at in data.Coins) Coin(level.transform, at, build.CoinSound);
    }

    static void Coin(Transform level, Vector3 at, GameObject sound)
    {
        var coin = PropModels.Coin(level);
        coin.name = "Coin";
        coin.transform.position = Floors.On(at);
        var trigger = coin.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.9f;
        // With radius 0.9 the trigger reaches from 0.3 below the coin's origin to 1.5 above it.
        trigger.center = new Vector3(0, 0.6f, 0);
        coin.AddComponent<CoinCollector>().coinpickupsound = sound;
        coin.AddComponent<Missions.Dog.CoinSpin>();
    }
}
