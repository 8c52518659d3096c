/*
 * Sets up a chase: the suspect with his trigger and catch script, his escape route, and the
 * optional crowd and rails. Build creates the suspect first, then calls Crowd and Hurdle for
 * whatever the level data holds, and returns his transform as the level's target. The escape
 * follower is left disabled, so he does not run until other code enables it.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.World;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>A suspect with his escape route, the rails on it, and the crowd he hides in.</summary>
static class ChaseScene
{
    const int CrowdSize = 6;
    const float CrowdSpeed = 1.3f;

    public static Transform Build(Transform level, Chase c, bool scenarioBased)
    {
        var suspect = LevelObjects.Person(level, "TargetHuman", PersonKind.Suspect, 2, c.SuspectAt, c.SuspectYaw);
        suspect.tag = "prisoner";
        // A moving body, so the rails on his route feel him pass.
        var body = suspect.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        LevelObjects.Trigger(suspect, 1.2f);
        suspect.AddComponent<PrisonerCatchScript>();
        // The floor height under the suspect is used for the whole route, which keeps every escape
        // point level with his start.
        var y = Floors.On(c.SuspectAt).Y;
        if (scenarioBased)
        {
            // He waits where he stands until the alarm gives him away.
            var wait = suspect.AddComponent<WaypointPathFollower>();
            wait.waypoints = [Floors.On(c.SuspectAt)];
        }
        // In a scenario level this is his second follower: the waiting one above has a single
        // point and stays enabled, while this one is disabled. Code that looks up the component by
        // type has to tell them apart.
        var flee = suspect.AddComponent<WaypointPathFollower>();
        flee.waypoints = c.Flee.Select(p => p with { Y = y }).ToList();
        flee.speed = c.Speed;
        flee.turnSpeed = 10f;
        flee.loop = false;
        flee.enabled = false;
        if (c.Crowd != null)
        {
            Crowd(level, c.Crowd);
            // The one in the stream who carries the illegal item: a parcel under his hand.
            var hand = suspect.transform.FindDeep("hand_r");
            if (hand != null)
            {
                var parcel = PropModels.Parcel(hand);
                parcel.transform.localPosition = new Vector3(0.02f, -0.22f, 0.05f);
                parcel.transform.localScale = Vector3.One * 0.8f;
            }
        }
        // A chase without hurdles may leave the list null; it then counts as empty.
        foreach (var h in c.Hurdles ?? []) Hurdle(level, h);
        return suspect.transform;
    }

    static void Hurdle(Transform level, Hurdle h)
    {
        var rail = PropModels.Rail(level, high: !h.Slide);
        rail.name = h.Slide ? "SlideRail" : "JumpRail";
        rail.transform.SetPositionAndRotation(Floors.On(h.At), Mathf.Euler(0, h.Yaw, 0));
        var trigger = rail.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // With its centre at height 1 the box spans 0 to 2 above the floor and reaches 0.8 to each
        // side along the rail's own Z.
        trigger.size = new Vector3(3.2f, 2f, 1.6f);
        trigger.center = new Vector3(0, 1f, 0);
        if (h.Slide) rail.AddComponent<SlidePrisoner>();
        else rail.AddComponent<JumpPrisonerAnim>();
    }

    /// <summary>Passengers walking a closed path one behind another.</summary>
    static void Crowd(Transform level, Vector3[] path)
    {
        float length = 0;
        for (int i = 0; i < path.Length; i++) length += Vector3.Distance(path[i], path[(i + 1) % path.Length]);
        for (int k = 0; k < CrowdSize; k++)
        {
            // Dividing by the crowd size, not by one less, spaces the walkers at 0, 1/6 up to 5/6
            // of the loop, so the last does not land on the first.
            var (at, next) = Traffic.PointAlong(path, k / (float)CrowdSize);
            var walker = LevelObjects.Person(level, k < 2 ? "Human" + (k + 1) : "Passenger" + (k + 1), PersonKind.Passenger, 20 + k, at,
                LevelObjects.YawTo(at, path[next]), idle: false);
            var walk = walker.AddComponent<WaypointPathFollower>();
            // The path is rotated to begin at the walker's next corner: with four points and next
            // = 2 the order is 2, 3, 0, 1. Starting at 0 would send him back across the loop.
            walk.waypoints = Enumerable.Range(0, path.Length).Select(i => Floors.On(path[(next + i) % path.Length])).ToList();
            // Speeds repeat as 1.3, 1.4 and 1.5.
            walk.speed = CrowdSpeed + 0.1f * (k % 3);
        }
    }
}
