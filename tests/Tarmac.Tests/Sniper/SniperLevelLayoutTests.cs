using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Content.World;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Sniper;

/// <summary>Where the sniper levels put their targets, seen from the deck.</summary>
[Collection("Scenes")]
public sealed class SniperLevelLayoutTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, SniperLevels.All.Count)];

    [Theory, MemberData(nameof(Levels))]
    public void No_two_targets_start_on_the_same_spot(int level)
    {
        var targets = SniperLevels.All[level - 1].Targets;
        for (int i = 0; i < targets.Length; i++)
            for (int j = i + 1; j < targets.Length; j++)
                Assert.True(Vector3.Distance(targets[i].At, targets[j].At) > 3f, $"targets {i + 1} and {j + 1} start {Vector3.Distance(targets[i].At, targets[j].At):0.0} m apart");
    }

    /// <summary>
    /// A target who has run for his way out must still be found: from the deck the whole of him
    /// there, a shoulder's width either side of his middle, is in plain sight, not behind a post.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Every_way_out_is_in_plain_sight_of_the_deck(int level)
    {
        var data = SniperLevels.All[level - 1];
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, GameModes.Sniper, level, tutorialSeen: true);
        using var host = GameTestHost.Create(store, MissionScenery.WholeAirport).Load("ShootLevel1");
        host.Step(1);
        // Where the player stands, near the deck's front rail, at eye height.
        var eye = data.Perch + Vector3.Transform(new Vector3(0, 1.65f, 1.8f), Mathf.Euler(0, data.Yaw, 0));
        int blocks = ~LayerMask.GetMask("Player", "Enemy", "Ignore Raycast", "Pickup");
        var hidden = new List<string>();
        for (int i = 0; i < data.Targets.Length; i++)
        {
            var at = Floors.On(data.Targets[i].Escape);
            var to = at - eye;
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, to));
            foreach (float up in new[] { 0.9f, 1.4f })
                foreach (float across in new[] { -0.35f, 0f, 0.35f })
                    if (Physics.Linecast(eye, at + new Vector3(0, up, 0) + side * across, out var hit, blocks))
                        hidden.Add($"target {i + 1}'s way out {data.Targets[i].Escape} behind {hit.collider?.gameObject.name}");
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden.Distinct()));
    }
}
