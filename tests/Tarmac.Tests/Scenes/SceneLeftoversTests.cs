using System.Collections;
using System.Reflection;
using Tarmac.Engine;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Scenes;

/// <summary>
/// Every scene, loaded twice and then left: no class-wide field still reaches an object of a scene that
/// has gone (a destroyed object, or one of a world no longer running), so nothing of the first load
/// is kept alive or read by mistake in the second.
/// </summary>
[Collection("Scenes")]
public sealed class SceneLeftoversTests
{
    public static TheoryData<string, int> Scenes()
    {
        var data = new TheoryData<string, int>();
        foreach (var entry in GameScenes.Table().Entries)
        {
            if (entry.Name == "Level1")
                foreach (int mode in new[] { GameModes.DogStory, GameModes.Free, GameModes.Challenge }) data.Add(entry.Name, mode);
            else if (entry.Name == "ShootLevel1")
                foreach (int mode in new[] { GameModes.Shooting, GameModes.Sniper }) data.Add(entry.Name, mode);
            else data.Add(entry.Name, 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_loaded_twice_and_left_leaves_no_class_wide_field_on_its_objects(string scene, int mode)
    {
        var store = new MemorySettingsStore();
        if (mode != 0) MissionStart.Choose(store, mode, 1, tutorialSeen: true);
        using var host = GameTestHost.Create(store);
        host.Load(scene).Run(1f);
        host.Load(scene).Run(1f);
        // Then another scene: what a class-wide field still reaches must be of this one, or kept on purpose.
        host.Load(scene == "mode selection" ? "MainMenu" : "mode selection").Run(0.5f);
        Assert.Empty(Stale(host.Context.World));
    }

    /// <summary>The class-wide fields of the game and the engine that reach a gone object, as "Type.field".</summary>
    static List<string> Stale(World world)
    {
        var found = new List<string>();
        var assemblies = new[] { typeof(GameScenes).Assembly, typeof(GameObject).Assembly };
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral) continue;
                object? value;
                try { value = field.GetValue(null); }
                catch (TargetInvocationException) { continue; }
                if (Objects(value).FirstOrDefault(o => !Live(o, world)) is { } gone)
                    found.Add($"{type.Name}.{field.Name} ({gone.GetType().Name} \"{NameOf(gone)}\")");
            }
        }
        return found;
    }

    static IEnumerable<object> Objects(object? value) => value switch
    {
        GameObject or Component => [value],
        string => [],
        // A handler left on a class-wide event keeps its object.
        Delegate handlers => handlers.GetInvocationList().Select(h => h.Target).Where(t => t is GameObject or Component).Cast<object>(),
        IEnumerable items => items.Cast<object?>().Where(i => i is GameObject or Component).Cast<object>(),
        _ => [],
    };

    static bool Live(object o, World world) => o switch
    {
        GameObject g => g.isAlive && g.World == world,
        Component c => c.isAlive && c.gameObject.World == world,
        _ => true,
    };

    static string NameOf(object o) => o switch { GameObject g => g.name, Component c => c.name, _ => "" };
}
