using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Content.World;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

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
    public static void Companion(Transform parent, string name, Spot at, int index)
    {
        var officer = ActorBuilder.BuildCompanion(Placement(at.Position, at.Yaw, FighterDifficulty.Companion, index), parent, player);
        officer.name = name;
    }

    static ActorPlacement Placement(Vector3 at, float yaw, FighterDifficulty d, int index) => new(Floors.On(at), yaw, d, Variant: index);

    /// <summary>The player the companions keep near.</summary>
    public static Transform? player;

    /// <summary>A passenger caught up in the fight; shot, he falls and leaves a coin.</summary>
    public static void Civilian(Transform parent, string name, Spot at, int index)
    {
        var person = People.Person(parent, name, PersonKind.Passenger, index, Floors.On(at.Position), Mathf.Euler(0, at.Yaw, 0), idle: true);
        var box = person.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.9f, 0);
        box.size = new Vector3(0.6f, 1.8f, 0.5f);
        var live = person.AddComponent<DestroyLiveEnv>();
        live.civil = true;
        live.hitpoints = 40f;
        live.coin = CoinTemplate();
    }

    /// <summary>A parked car; shot up, it is wrecked and leaves a coin.</summary>
    public static void Car(Transform parent, string name, Spot at, int index)
    {
        var car = VehicleModels.Car(parent, name, Floors.On(at.Position), at.Yaw, SceneryPalette.CarColors[index % SceneryPalette.CarColors.Length]);
        car.layer = LayerMask.NameToLayer("Vehicle");
        var box = car.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.85f, 0);
        box.size = new Vector3(1.8f, 1.7f, 4.2f);
        var live = car.AddComponent<DestroyLiveEnv>();
        live.car = true;
        live.hitpoints = 150f;
        live.coin = CoinTemplate();
        live.destroycar = VehicleModels.Car(templates, name + "Wreck", Vector3.Zero, 0, SceneryPalette.Mullion);
    }

    /// <summary>
    /// Templates of what is left where something went down, under an inactive holder: copies of
    /// them are live, the originals never show.
    /// </summary>
    public static Transform? templates;
    /// <summary>The sound a picked-up coin leaves behind.</summary>
    public static GameObject? coinSound;

    static GameObject CoinTemplate()
    {
        var coin = PropModels.Coin(templates!);
        coin.name = "DroppedCoin";
        var trigger = coin.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.9f;
        trigger.center = new Vector3(0, 0.6f, 0);
        coin.AddComponent<CoinCollector>().coinpickupsound = coinSound;
        coin.AddComponent<Missions.Dog.CoinSpin>();
        return coin;
    }
}
