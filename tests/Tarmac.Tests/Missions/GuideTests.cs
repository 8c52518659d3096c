/*
 * Checks the on-screen guide of the dog missions against the route data of a level and against the
 * drawn positions of the touch controls. Two tests start level 2 through a shared helper that
 * closes the objective dialog; the third starts level 1 itself, because it changes the resolution
 * first. The guide is reached through the static mission script, so a mission must be loaded
 * before it is read.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Content.Scenes.Level1;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

/// <summary>The guide leads the way round the buildings and stays readable when its goal lies behind the view.</summary>
[Collection("Scenes")]
public sealed class GuideTests
{
    static smoothLookAt Guide => GameplayScript.gs!.ArrowPointer!.GetComponent<smoothLookAt>()!;

    /// <summary>
    /// The caller owns the returned host and must dispose it. The half second after the click gives
    /// the guide frames to update before a test reads it.
    /// </summary>
    static TestHost Playing(int level)
    {
        var host = GameTestHost.Mission(1, level, null, MissionScenery.WholeAirport);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton");
        host.Run(0.5f);
        return host;
    }

    /// <summary>
    /// Height is left out: (0, 5, 0) and (3, 0, 4) are 5 apart.
    /// </summary>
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

        // The expected length is dog to first turn, plus last turn to bag, plus the legs between
        // the turns. With a single turn the loop adds nothing.
        float way = Flat(dog, fetch.ToItem[0]) + Flat(fetch.ToItem[^1], fetch.ItemAt);
        for (int i = 0; i + 1 < fetch.ToItem.Length; i++) way += Flat(fetch.ToItem[i], fetch.ToItem[i + 1]);
        Assert.InRange(Guide.distance, way - 1, way + 1);
        // Halves round up here, so 12.5 reads "13 m"; the default rounding would give 12.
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
        // The position is an offset from the screen's centre with Y growing downward, so above 100
        // means well into the lower half.
        var at = host.Find("GuidePointer").GetComponent<RectTransform>()!.anchoredPosition;
        Assert.True(at.Y > 100, $"the pointer stands at {at}, not at the bottom");
        Assert.EndsWith(" m", host.TextOf("GuideDistanceText"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void The_edge_pointer_and_its_metres_stay_clear_of_the_stick_and_the_buttons_at_every_bearing(int width, int height)
    {
        // Level 1 is a chase, so CATCH is up beside JUMP and BARK: the pointer is most needed while he is close.
        using var host = GameTestHost.Mission(1, 1, null, MissionScenery.WholeAirport);
        host.Platform.SetResolution(width, height, false);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton");
        host.Run(0.5f);
        var screen = host.Find("GuideHud").GetComponent<Canvas>()!.size;
        var controls = new[] { "JoyStick", "JumpButton", "BarkButton", "CatchButton", "PauseButton" }
            .Select(n => (n, r: host.Find(n).GetComponent<RectTransform>()!.drawnRect)).ToArray();
        // Faults are gathered over all 180 bearings, so one failure lists every clash.
        var faults = new List<string>();
        for (float bearing = -180; bearing < 180; bearing += 2)
        {
            var arrow = GuideHud.EdgePoint(bearing, screen);
            var label = GuideHud.LabelBeside(bearing, arrow);
            foreach (var (name, r) in controls)
            {
                // The guide's offsets count from the centre, while the controls' rectangles count
                // from the corner, hence the added half screen.
                if (Overlaps(r, screen / 2 + arrow, new Vector2(76, 76))) faults.Add($"the pointer at {bearing}° covers {name}");
                if (Overlaps(r, screen / 2 + label, new Vector2(128, 48))) faults.Add($"the metres at {bearing}° cover {name}");
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Rectangles that only touch do not overlap: a 76 wide box centred at 138 starts at 100 and
    /// clears one ending there.
    /// </summary>
    static bool Overlaps(UiRect r, Vector2 centre, Vector2 size) =>
        centre.X - size.X / 2 < r.xMax && r.x < centre.X + size.X / 2 && centre.Y - size.Y / 2 < r.yMax && r.y < centre.Y + size.Y / 2;
}
