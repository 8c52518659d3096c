using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.World;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>
/// Turns the sniper levels into inactive level objects: the level settings (the slider on, no
/// stick, run or aim button), the railed deck at the vantage point the player starts on, the
/// hangar where a level is played from its roof, and the targets.
/// </summary>
static class SniperLevelObjects
{
    const float DeckHalf = 2.5f, RailHeight = 1.1f;
    /// <summary>How far the deck's plate stands above the roof top, metres.</summary>
    public const float PlateProud = 0.04f;

    public static GameObject BuildRoot(string name, IReadOnlyList<SniperLevel> levels)
    {
        var root = new GameObject(name);
        for (int i = 0; i < levels.Count; i++) Build(root.transform, $"{name} {i + 1}", levels[i]);
        return root;
    }

    static void Build(Transform root, string name, SniperLevel data)
    {
        var level = new GameObject(name, root);
        level.SetActive(false);
        var settings = level.AddComponent<ShootingLevel>();
        settings.isSniper = true;
        settings.isJoystick = false;
        settings.isRun = false;
        settings.isAim = false;
        settings.timeDuration = data.TimeDuration;

        var spawn = new GameObject("SpawnPoint", level.transform);
        // Near the deck's front rail, so the view down past its edge is clear.
        var facing = Mathf.Euler(0, data.Yaw, 0);
        spawn.transform.SetPositionAndRotation(data.Perch + Vector3.Transform(new Vector3(0, 0.05f, DeckHalf - 0.7f), facing), facing);
        settings.spawnTransform = spawn.transform;
        if (data.Vantage.StartsWith("hangar", StringComparison.Ordinal)) Hangar(level.transform);
        Deck(level.transform, data.Perch);

        var enemies = new GameObject("Enemies", level.transform);
        for (int i = 0; i < data.Targets.Length; i++)
        {
            var t = data.Targets[i];
            ShootActors.Enemy(enemies.transform, $"Target{i + 1}", t.Fighter, data.Difficulty, i);
            Wary(enemies.transform.GetChild(enemies.transform.childCount - 1).gameObject, t, data.Perch);
        }
        enemies.SetActive(false);
        settings.enemies = enemies;
    }

    /// <summary>Everyone walking or standing about the airport is a bystander to the hunt: shooting one fails it.</summary>
    public static void MarkBystanders(GameObject airport)
    {
        if (airport.transform.FindDeep("People") is not { } people) return;
        for (int i = 0; i < people.childCount; i++) people.GetChild(i).gameObject.AddComponent<SniperBystander>();
    }

    /// <summary>
    /// A rifle shot carries over the whole field, so every target hears it (when its sound reaches
    /// him: the flight hears for him); they walk briskly, and once alarmed run for their way out.
    /// </summary>
    static void Wary(GameObject target, SniperTarget t, Vector3 perch)
    {
        var ai = target.GetComponent<EnemyAI>();
        if (ai == null) return;
        ai.settings.walkSpeed = 2.2f;
        var flight = target.AddComponent<SniperTargetFlight>();
        flight.ai = ai;
        flight.escape = Floors.On(t.Escape);
        flight.threat = perch;
    }

    /// <summary>A steel deck with a waist-high rail all round, so the player keeps to his post.</summary>
    static void Deck(Transform level, Vector3 at)
    {
        var deck = new GameObject("VantageDeck", level);
        deck.transform.position = at;
        Solid.Floor(deck.transform, "DeckFloor", new GroundRect(-DeckHalf, DeckHalf, -DeckHalf, DeckHalf), 0f);
        // The plate stands proud of the roof it rests on: level with it, the two surfaces fought for
        // every pixel and the view through the scope flickered between their colours as it swayed.
        Kit.Box(deck.transform, "DeckPlate", new(0, PlateProud - 0.1f, 0), new(DeckHalf * 2, 0.2f, DeckHalf * 2), SceneryPalette.Steel);
        for (int side = 0; side < 4; side++)
        {
            float yaw = side * 90f;
            var d = Mathf.Euler(0, yaw, 0);
            var c = Vector3.Transform(new Vector3(0, RailHeight / 2, DeckHalf), d);
            // The rail stops the player, not his shots.
            Solid.Box(deck.transform, "Rail", c, new(DeckHalf * 2, RailHeight, 0.1f), LayerMask.NameToLayer("Ignore Raycast"), yaw);
            Kit.Box(deck.transform, "RailBar", Vector3.Transform(new Vector3(0, RailHeight, DeckHalf), d), new(DeckHalf * 2, 0.06f, 0.06f), SceneryPalette.AccentRed, yaw);
        }
    }

    static void Hangar(Transform level)
    {
        var hangar = new GameObject("Hangar", level);
        hangar.transform.position = SniperVantage.Hangar;
        var size = SniperVantage.HangarSize;
        Kit.Box(hangar.transform, "HangarShell", new(0, size.Y / 2, 0), size, SceneryPalette.ConcreteDark);
        Kit.Box(hangar.transform, "HangarDoor", new(-size.X / 2 - 0.05f, size.Y * 0.4f, 0), new(0.1f, size.Y * 0.8f, size.Z * 0.7f), SceneryPalette.Steel);
        Solid.Box(hangar.transform, "HangarSolid", new(0, size.Y / 2, 0), size, Solid.Obstacle);
    }
}
