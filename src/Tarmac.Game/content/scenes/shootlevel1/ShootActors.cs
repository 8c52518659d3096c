using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.World;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>The people and cars of a shooting level: terrorists, police at the player's side, civilians and cars that can be shot.</summary>
static class ShootActors
{
    /// <summary>A terrorist with his damage receiver and fighting brain, tuned by the level's difficulty.</summary>
    public static CharacterHealth Enemy(Transform parent, string name, Fighter f, FightDifficulty d, int index)
    {
        var person = People.Person(parent, name, PersonKind.Suspect, index, Floors.On(f.At), Mathf.Euler(0, f.Yaw, 0), idle: true, radius: 0.32f);
        person.layer = LayerMask.NameToLayer("Enemy");
        HeadAbove(person);
        var health = person.AddComponent<CharacterHealth>();
        var ai = person.AddComponent<EnemyAI>();
        ai.settings = Settings(d);
        ai.team = 1;
        ai.targetMask = LayerMask.GetMask("Player");
        ai.blockMask = LayerMask.GetMask("Ground", "Obstacle", "Vehicle");
        ai.coverMask = LayerMask.GetMask("Obstacle", "Vehicle");
        ai.friendMask = LayerMask.GetMask("Enemy");
        ai.grenadesAllowed = d.GrenadeUse > 0;
        ai.patrolRoute = f.Patrol.Select(Floors.On).ToList();
        ai.coverPoints = f.Cover.Select(Floors.On).ToList();
        return health;
    }

    /// <summary>A police officer fighting beside the player: the same brain on the player's side, out of the player's line of fire.</summary>
    public static void Companion(Transform parent, string name, Spot at, FightDifficulty d, int index)
    {
        var person = People.Person(parent, name, PersonKind.Officer, index, Floors.On(at.Position), Mathf.Euler(0, at.Yaw, 0), idle: true, radius: 0.32f);
        // On the player's layer: the enemies fight him and the player's shots pass him by.
        person.layer = LayerMask.NameToLayer("Player");
        var health = person.AddComponent<CharacterHealth>();
        health.ignorePlayerHits = true;
        var ai = person.AddComponent<EnemyAI>();
        var s = Settings(d);
        // The police shoot about as well as the terrorists of the level, a little slower to start.
        s.reactionTime += 0.3f;
        ai.settings = s;
        ai.team = 0;
        ai.targetMask = LayerMask.GetMask("Enemy");
        ai.blockMask = LayerMask.GetMask("Ground", "Obstacle", "Vehicle");
        ai.coverMask = LayerMask.GetMask("Obstacle", "Vehicle");
        ai.friendMask = LayerMask.GetMask("Player");
    }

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
    /// The body's capsule stops at the shoulders and the head is a part of its own above it, so a
    /// well-aimed shot counts as a head shot.
    /// </summary>
    static void HeadAbove(GameObject person)
    {
        var body = person.GetComponent<CapsuleCollider>()!;
        body.height = ShoulderHeight;
        body.center = new Vector3(0, ShoulderHeight / 2, 0);
        var head = new GameObject("HeadHit", person.transform) { layer = person.layer };
        head.transform.localPosition = new Vector3(0, HeadHeight, 0);
        head.AddComponent<SphereCollider>().radius = 0.16f;
        var part = head.AddComponent<HitLocation>();
        part.zone = HitZone.Head;
        part.damageMultiplier = HeadMultiplier;
    }

    const float ShoulderHeight = 1.5f, HeadHeight = 1.66f, HeadMultiplier = 2.5f;

    static AISettings Settings(FightDifficulty d) => new()
    {
        accuracy = d.Accuracy,
        reactionTime = d.ReactionTime,
        coverUse = d.CoverUse,
        flankUse = d.FlankUse,
        grenadeUse = d.GrenadeUse,
        damage = d.Damage,
    };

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
