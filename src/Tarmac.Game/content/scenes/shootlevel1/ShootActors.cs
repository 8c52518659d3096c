using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Content.World;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>
/// What the builders of a shooting scene share while they build it: the inactive holder whose children
/// are templates (what is left where something went down), the sound a picked-up coin leaves and the player.
/// </summary>
sealed record ShootBuild(Transform Templates, GameObject CoinSound, Transform Player);

/// <summary>The people and cars of a shooting level: terrorists, police at the player's side, civilians and cars that can be shot.</summary>
static class ShootActors
{
    /// <summary>A terrorist of the level: model, hit boxes, clips, damage receiver and brain, hooked to the mission's count.</summary>
    public static void Enemy(Transform parent, string name, Fighter f, FighterDifficulty d, int index)
    {
        var enemy = ActorBuilder.BuildEnemy(Placement(f.At, f.Yaw, d, index) with
        {
            Grenades = d.GrenadeUse > 0,
            Arm = f.Arm,
            Patrol = [.. f.Patrol.Select(Floors.On)],
            Cover = [.. f.Cover.Select(Floors.On)],
        }, parent, GameplayScript_shooting.EnemyDied);
        enemy.name = name;
    }

    /// <summary>A police officer fighting beside the player and keeping near him between fights.</summary>
    public static void Companion(ShootBuild build, Transform parent, string name, Spot at, int index)
    {
        var officer = ActorBuilder.BuildCompanion(Placement(at.Position, at.Yaw, FighterDifficulty.Companion, index), parent, build.Player);
        officer.name = name;
    }

    static ActorPlacement Placement(Vector3 at, float yaw, FighterDifficulty d, int index) => new(Floors.On(at), yaw, d, Variant: index);

    /// <summary>A passenger caught up in the fight; shot, he falls and leaves a coin.</summary>
    public static void Civilian(ShootBuild build, Transform parent, string name, Spot at, int index)
    {
        var person = People.Person(parent, name, PersonKind.Passenger, index, Floors.On(at.Position), Mathf.Euler(0, at.Yaw, 0), idle: true);
        var box = person.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.9f, 0);
        box.size = new Vector3(0.6f, 1.8f, 0.5f);
        var live = person.AddComponent<DestroyLiveEnv>();
        live.civil = true;
        live.hitpoints = 40f;
        live.coin = CoinTemplate(build);
    }

    /// <summary>A parked car; shot up, it is wrecked and leaves a coin.</summary>
    public static void Car(ShootBuild build, Transform parent, string name, Spot at, int index)
    {
        var car = VehicleModels.Car(parent, name, Floors.On(at.Position), at.Yaw, SceneryPalette.CarColors[index % SceneryPalette.CarColors.Length]);
        car.layer = LayerMask.NameToLayer("Vehicle");
        var box = car.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.85f, 0);
        box.size = new Vector3(1.8f, 1.7f, 4.2f);
        var live = car.AddComponent<DestroyLiveEnv>();
        live.car = true;
        live.hitpoints = 150f;
        live.coin = CoinTemplate(build);
        live.destroycar = VehicleModels.Car(build.Templates, name + "Wreck", Vector3.Zero, 0, SceneryPalette.Mullion);
    }

    /// <summary>A coin a civilian or a car leaves; copies of it are live, the template under the inactive holder never shows.</summary>
    static GameObject CoinTemplate(ShootBuild build)
    {
        var coin = PropModels.Coin(build.Templates);
        coin.name = "DroppedCoin";
        var trigger = coin.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.9f;
        trigger.center = new Vector3(0, 0.6f, 0);
        coin.AddComponent<CoinCollector>().coinpickupsound = build.CoinSound;
        coin.AddComponent<Missions.Dog.CoinSpin>();
        return coin;
    }
}
