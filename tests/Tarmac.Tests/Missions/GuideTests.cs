using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

/// <summary>The guide leads the way round the buildings and stays readable when its goal lies behind the view.</summary>
[Collection("Scenes")]
public sealed class GuideTests
{
    static smoothLookAt Guide => GameplayScript.gs!.ArrowPointer!.GetComponent<smoothLookAt>()!;

    static TestHost Playing(int level)
    {
        var host = GameTestHost.Mission(1, level, null, MissionScenery.WholeAirport);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton");
        host.Run(0.5f);
        return host;
    }

    static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void The_guide_points_at_the_next_turn_of_the_way_and_counts_the_metres_along_it()
    {
        // Level 2: the bag lies on the apron beyond the terminal, which the way goes through.
        using var host = Playing(2);
        var fetch = (Fetch)DogLevels.Story[1].Scenario;
        var dog = GameplayScript.gs!.Player!.transform.position;
        Assert.False(Guide.aimsAtGoal);
        Assert.True(Flat(Guide.aim, fetch.ToItem[0]) < 0.01f, $"the guide points at {Guide.aim}");

        float way = Flat(dog, fetch.ToItem[0]) + Flat(fetch.ToItem[^1], fetch.ItemAt);
        for (int i = 0; i + 1 < fetch.ToItem.Length; i++) way += Flat(fetch.ToItem[i], fetch.ToItem[i + 1]);
        Assert.InRange(Guide.distance, way - 1, way + 1);
        Assert.Equal($"{MathF.Round(Guide.distance, MidpointRounding.AwayFromZero):0} m", host.TextOf("GuideDistanceText"));
        Assert.True(host.IsShown("GuideBeacon"));
    }

    [Fact]
    public void A_goal_behind_the_view_shows_the_edge_pointer_at_the_bottom_instead_of_the_marker()
    {
        using var host = Playing(2);
        Assert.True(host.IsShown("GuideMark") || host.IsShown("GuidePointer"));
        // The back key turns the dog about; the camera comes round behind it.
        host.PressKey(KeyCode.S);
        host.Run(2f);
        Assert.False(host.IsShown("GuideMark"));
        Assert.True(host.IsShown("GuidePointer"));
        var at = host.Find("GuidePointer").GetComponent<RectTransform>()!.anchoredPosition;
        Assert.True(at.Y > 100, $"the pointer stands at {at}, not at the bottom");
        Assert.EndsWith(" m", host.TextOf("GuideDistanceText"));
    }
}
