using System.Reflection;
using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Engine.FirstPerson;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Architecture;

/// <summary>
/// The arrows between the game's parts that must not exist: the core knows neither the kit nor the ad
/// network, nothing in the engine knows the game, the game never names Raylib, and inside the core
/// physics knows nothing of the UI. Read from the built assemblies, so a use the compiler kept fails here.
/// </summary>
public class DependencyRulesTests
{
    static readonly Assembly Core = typeof(EngineContext).Assembly;
    static readonly Assembly Kit = typeof(FirstPersonPlayer).Assembly;
    static readonly Assembly Ads = typeof(AdService).Assembly;
    static readonly Assembly Backend = typeof(RaylibPlatform).Assembly;
    static readonly Assembly Game = typeof(Tarmac.Game.Core.GameEngineOptions).Assembly;
    static readonly Assembly Bots = typeof(RouteBot).Assembly;

    public static TheoryData<string, string[]> ForbiddenReferences => new()
    {
        // The core: the kit and the ad network build on it, never the other way.
        { Core.GetName().Name!, ["Tarmac.Engine.FirstPerson", "Tarmac.Engine.Ads", "Tarmac.Engine.Raylib", "Tarmac.Game", "Tarmac.Bots", "tarmac", "Raylib-cs"] },
        // The kit and the ad network know only the core, and not each other.
        { Kit.GetName().Name!, ["Tarmac.Engine.Ads", "Tarmac.Engine.Raylib", "Tarmac.Game", "Tarmac.Bots", "tarmac", "Raylib-cs"] },
        { Ads.GetName().Name!, ["Tarmac.Engine.FirstPerson", "Tarmac.Engine.Raylib", "Tarmac.Game", "Tarmac.Bots", "tarmac", "Raylib-cs"] },
        // The desktop backend draws the engine's frame; it knows no game.
        { Backend.GetName().Name!, ["Tarmac.Game", "Tarmac.Bots", "tarmac"] },
        // The game and its bots go through the engine, never to the window library.
        { Game.GetName().Name!, ["Tarmac.Engine.Raylib", "Raylib-cs", "Tarmac.Bots", "tarmac"] },
        { Bots.GetName().Name!, ["Tarmac.Engine.Raylib", "Raylib-cs", "tarmac"] },
    };

    [Theory]
    [MemberData(nameof(ForbiddenReferences))]
    public void An_assembly_references_none_of_the_parts_it_must_not_know(string assembly, string[] forbidden)
    {
        var all = new[] { Core, Kit, Ads, Backend, Game, Bots };
        var refs = all.Single(a => a.GetName().Name == assembly).GetReferencedAssemblies().Select(r => r.Name!).ToArray();
        Assert.Empty(refs.Intersect(forbidden));
    }

    [Fact]
    public void The_rules_see_the_arrows_that_must_exist()
    {
        // A rule that reads nothing passes for nothing: these references are the layering itself.
        Assert.Contains("Tarmac.Engine", Kit.GetReferencedAssemblies().Select(r => r.Name));
        Assert.Contains("Tarmac.Engine.Ads", Game.GetReferencedAssemblies().Select(r => r.Name));
        Assert.Contains("Raylib-cs", Backend.GetReferencedAssemblies().Select(r => r.Name));
        Assert.Contains(CoreFolders.TypesIn("UI"), t => t == typeof(RectTransform));
        Assert.Contains(typeof(RectTransform), CoreFolders.TypesUsedBy(typeof(Slider)));
    }

    public static TheoryData<string, string> ForbiddenFolderUses => new()
    {
        { "Physics", "UI" },
    };

    [Theory]
    [MemberData(nameof(ForbiddenFolderUses))]
    public void A_folder_of_the_core_uses_no_type_of_a_folder_it_must_not_know(string from, string to)
    {
        var banned = CoreFolders.TypesIn(to).ToHashSet();
        Assert.NotEmpty(banned);
        var uses = CoreFolders.TypesIn(from)
            .SelectMany(t => CoreFolders.TypesUsedBy(t).Where(banned.Contains).Select(u => $"{t.FullName} uses {u.FullName}"))
            .Distinct()
            .ToArray();
        Assert.Empty(uses);
    }
}
