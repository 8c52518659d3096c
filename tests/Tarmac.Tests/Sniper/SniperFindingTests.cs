/*
 * Plays the first sniper level and checks what the scope, the map and the off-view cue show the
 * player. Each test builds its own Perch, which arrives with the level started, then presses
 * weapon-zoom keys, damages or alerts targets, or sets the view directly. The host must run a
 * little after each such change, because the readouts are asserted from the drawn interface and
 * not from the call that caused them. Targets picks out the men to act on, and Flat gives
 * distances as a map sees them.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes.ShootLevel1;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Tests.Sniper;

/// <summary>Finding the targets again from the deck: the scope's tally, the map's reach, the cue; and the scope's readouts kept off the aim.</summary>
[Collection("Scenes")]
public sealed class SniperFindingTests
{
    /// <summary>
    /// Finds targets by their flight component, not by name, and copies them into a list, so a
    /// caller can kill men while looping over it. The list is taken afresh on each call and leaves
    /// out inactive objects.
    /// </summary>
    static List<CharacterHealth> Targets(Perch p) =>
        [.. p.Host.World.Objects.Where(o => o.activeInHierarchy && o.GetComponent<SniperTargetFlight>() != null).Select(o => o.GetComponent<CharacterHealth>()!)];

    [Fact]
    public void The_scope_shows_the_kills_and_targets_left_and_the_map_reaches_every_way_out()
    {
        using var p = new Perch();
        p.Host.PressKey(KeyCode.Alpha3).Run(0.5f);
        Assert.True(p.Host.IsShown("ScopeTally"));
        Assert.Equal("KILLS 0/3   3 LEFT", p.Host.TextOf("ScopeTallyText"));
        // Far more damage than a man should survive, so one call is one kill and the tally moves
        // from 0/3 to 1/3.
        Targets(p)[0].ApplyDamage(1000f);
        p.Host.Run(0.5f);
        Assert.Equal("KILLS 1/3   2 LEFT", p.Host.TextOf("ScopeTallyText"));

        // Perch starts level 1 by default and the table counts from zero, so entry 0 is the level
        // being played.
        var data = SniperLevels.All[0];
        var map = p.Gs.Mini_Map!.GetComponent<MiniMap>()!;
        // Takes the larger of each man's start and way out, since either may be the farther from
        // the deck.
        float farthest = data.Targets.Max(t => Math.Max(Flat(t.Escape - data.Perch), Flat(t.At - data.Perch)));
        Assert.True(map.range >= farthest, $"the map reaches {map.range:0} m, the farthest way out is {farthest:0} m off");
        // Depends on the kill above: three targets less one leaves two dots.
        Assert.Equal(2, map.VisibleDots);
    }

    [Fact]
    public void A_cue_points_to_an_alarmed_target_out_of_view_and_goes_once_he_is_in_it()
    {
        using var p = new Perch();
        var look = p.Player.mouseLook!;
        var guide = GameObject.FindObjectOfType<SniperTargetGuide>()!;
        // Not alarmed yet: no cue, wherever the view is.
        look.SetView(look.yaw + 180f, 0f);
        p.Host.Run(0.5f);
        Assert.False(p.Host.IsShown("TargetCue"));

        // Each man is alerted at his own position, so the alarm does not depend on a shot being
        // heard or seen.
        foreach (var t in Targets(p)) t.gameObject.GetComponent<EnemyAI>()!.Alert(t.transform.position);
        p.Host.Run(0.5f);
        Assert.True(p.Host.IsShown("TargetCue"));
        // Remembered now, because the loop below kills all the others and spares him, so that one
        // view direction is enough to clear the cue.
        var cued = guide.cued!;
        var cam = Camera.main!.transform;
        var to = cued.position - cam.position;
        var at = p.Host.Find("TargetCue").GetComponent<RectTransform>()!.anchoredPosition;
        // The dot product is positive when he is to the camera's right, which must match a cue
        // right of its anchor.
        Assert.True(MathF.Sign(at.X) == MathF.Sign(Vector3.Dot(to, cam.right)), "the cue is on the side the target is");

        // Turned to him (and every other alarmed one) the cue goes.
        foreach (var t in Targets(p)) if (t.transform != cued) t.ApplyDamage(1000f);
        var d = cued.position + new Vector3(0, 1.2f, 0) - cam.position;
        // Yaw is measured from +Z towards +X, and pitch is the arcsine of the unit vector's
        // height: 10 m ahead and 10 m up gives 0.707, so 45 degrees.
        look.SetView(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, MathF.Asin(Vector3.Normalize(d).Y) * 180f / MathF.PI);
        p.Host.Run(0.2f);
        Assert.False(p.Host.IsShown("TargetCue"));
    }

    [Fact]
    public void Through_the_scope_the_near_clip_moves_out_and_comes_back_after()
    {
        using var p = new Perch();
        // Read before the scope is raised, or the last assertion would compare the scoped value
        // with itself.
        float own = Camera.main!.nearClipPlane;
        p.Host.PressKey(KeyCode.Alpha6).Run(0.5f);
        Assert.Equal(p.Player.sightZoom!.scopeNearClip, Camera.main.nearClipPlane);
        p.Host.PressKey(KeyCode.Alpha0).Run(0.5f);
        Assert.Equal(own, Camera.main.nearClipPlane);
    }

    [Fact]
    public void The_range_and_breath_sit_outside_the_ring_and_ladder_numbers_show_only_with_room()
    {
        using var p = new Perch();
        p.Host.PressKey(KeyCode.Alpha1).Run(0.5f);
        var ring = p.Host.Find("ScopeRing").GetComponent<RectTransform>()!.drawnRect;
        foreach (var name in new[] { "RangePanel", "BreathPanel" })
        {
            var r = p.Host.Find(name).GetComponent<RectTransform>()!.drawnRect;
            Assert.True(r.x > ring.x + ring.width - 1f || r.x + r.width < ring.x + 1f, $"{name} lies over the ring ({r.x:0}..{r.x + r.width:0} against {ring.x:0}..{ring.x + ring.width:0})");
        }
        for (var key = KeyCode.Alpha1; key <= KeyCode.Alpha6; key++)
        {
            p.Host.PressKey(key).Run(0.5f);
            // The first tick is measured from the crosshair's zero, the later ones from the tick
            // before.
            float above = 0f;
            var ticks = p.Host.World.Objects.Where(o => o.name.StartsWith("HoldTick", StringComparison.Ordinal) && o.activeInHierarchy).Select(o => o.GetComponent<RectTransform>()!);
            foreach (var tick in ticks.OrderBy(r => r.anchoredPosition.Y))
            {
                bool labelled = tick.transform.Find(SniperScopeMarks.TickLabel)?.gameObject.activeInHierarchy == true;
                if (labelled) Assert.True(tick.anchoredPosition.Y - above >= SniperScopeMarks.LabelRoom - 0.01f, $"{tick.gameObject.name}'s number is crowded at {key}");
                // Moves on for unlabelled ticks too, so a number needs room from its nearest
                // neighbour and not just from the last number.
                above = tick.anchoredPosition.Y;
            }
        }
    }

    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
