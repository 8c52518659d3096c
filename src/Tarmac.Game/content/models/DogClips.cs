using System.Collections.Immutable;
using Tarmac.Engine;
using Tarmac.Game.Missions.Dog;
using static Tarmac.Game.Content.Models.Motion;

namespace Tarmac.Game.Content.Models;

/// <summary>
/// The dog clips, shared by all eight builds (keys are offsets from each part's rest pose).
/// Angles: +X tips a part's far end down when it points forward, back when it points down,
/// up when it points backward (the tail).
/// </summary>
static class DogClips
{
    const string Body = "body", Chest = "body/chest", Neck = "body/neck", Head = "body/neck/head",
        Jaw = "body/neck/head/jaw", EarL = "body/neck/head/ear_l", EarR = "body/neck/head/ear_r",
        Tail = "body/tail", TailTip = "body/tail/tail_tip";

    static string Leg(string which) => "body/leg_" + which;
    static string Lower(string which) => "body/leg_" + which + "/leg_" + which + "_lower";

    static readonly string[] Front = ["fl", "fr"], Hind = ["bl", "br"];

    public static readonly ImmutableArray<AnimationClip> All = [Idle(), Walk(), Run(), Jump(), Attack(), Gramble(), Bark()];

    static AnimationClip Idle()
    {
        var c = new ClipSketch("Idle01", 2.4f, WrapMode.Loop)
            .Grow(Chest, p => new(1f + 0.05f * Wave(p, 2), 1f + 0.04f * Wave(p, 2), 1f))
            .Move(Body, p => new(0, 0.004f * Wave(p, 2), 0))
            .Turn(Head, p => Y(12f * Wave(p)))
            .Turn(Jaw, p => X(8f + 5f * Wave(p, 6)))
            .Turn(Tail, p => Y(25f * Wave(p, 6)))
            .Turn(EarL, p => X(4f * Wave(p, 3)));
        return c.Build();
    }

    static AnimationClip Walk()
    {
        // Four beats: left hind, left fore, right hind, right fore.
        var c = new ClipSketch("Walk", 0.9f, WrapMode.Loop)
            .Move(Body, p => new(0, 0.012f * Wave(p, 2), 0))
            .Turn(Body, p => new(0, 2f * Wave(p), 2f * Wave(p)))
            .Turn(Neck, p => X(4f * Wave(p, 2, 0.1f)))
            .Turn(Tail, p => new(5f, 14f * Wave(p), 0));
        Gait(c, "bl", 0f, 22f, 35f, hind: true);
        Gait(c, "fl", 0.25f, 22f, 40f, hind: false);
        Gait(c, "br", 0.5f, 22f, 35f, hind: true);
        Gait(c, "fr", 0.75f, 22f, 40f, hind: false);
        return Footfalls(c.Build(), ("bl", 0f), ("fl", 0.25f), ("br", 0.5f), ("fr", 0.75f));
    }

    static AnimationClip Run()
    {
        // A gallop: fore legs reach while the hind legs push back (the stretch), then both gather under.
        var c = new ClipSketch("run", 0.42f, WrapMode.Loop)
            .Move(Body, p => new(0, 0.04f * Wave(p), 0))
            .Turn(Body, p => X(-6f * Cos(p)))
            .Grow(Body, p => new(1f, 1f, 1f + 0.05f * Wave(p)))
            .Turn(Neck, p => X(10f * Wave(p)))
            .Turn(Tail, p => X(20f + 8f * Wave(p, 1, 0.25f)))
            .Turn(EarL, _ => X(-25f)).Turn(EarR, _ => X(-25f));
        Gait(c, "fl", 0f, 48f, 65f, hind: false);
        Gait(c, "fr", 0.08f, 48f, 65f, hind: false);
        Gait(c, "bl", 0.5f, 45f, 50f, hind: true);
        Gait(c, "br", 0.58f, 45f, 50f, hind: true);
        return Footfalls(c.Build(), ("fl", 0f), ("fr", 0.08f), ("bl", 0.5f), ("br", 0.58f));
    }

    /// <summary>A leg swinging ±<paramref name="swing"/>° and lifting its foot (<paramref name="lift"/>°) on the way forward.</summary>
    static void Gait(ClipSketch c, string leg, float phase, float swing, float lift, bool hind)
    {
        c.Turn(Leg(leg), p => X(-swing * Wave(p, 1, phase)));
        c.Turn(Lower(leg), p => X((hind ? -0.6f : 1f) * lift * MathF.Max(0f, Cos(p, 1, phase))));
    }

    /// <summary>
    /// A footfall event where each leg's foot lands: a quarter cycle after its phase,
    /// as the lift of <see cref="Gait"/> ends at full reach. Hind paws land a little softer.
    /// </summary>
    static AnimationClip Footfalls(AnimationClip clip, params (string leg, float phase)[] legs)
    {
        foreach (var (leg, phase) in legs)
        {
            float at = (1.25f - phase) % 1f * clip.length;
            clip.AddEvent(new AnimationEvent(at, DeerControllers.FootfallEvent, leg[0] == 'b' ? 0.8f : 1f, leg));
        }
        return clip;
    }

    static AnimationClip Jump()
    {
        // Crouch, leap with fore legs tucked and hind legs thrown back, land and settle.
        var c = new ClipSketch("jump", 0.9f, WrapMode.Once)
            .Move(Body, p => new(0, K(p, 0, 0, 0.25f, -0.09f, 0.45f, 0.3f, 0.62f, 0.14f, 0.76f, -0.05f, 1, 0), 0))
            .Turn(Body, p => X(K(p, 0, 0, 0.25f, 6, 0.4f, -18, 0.56f, 0, 0.72f, 10, 1, 0)))
            .Turn(Neck, p => X(K(p, 0, 0, 0.25f, 12, 0.42f, -15, 0.72f, 12, 1, 0)))
            .Turn(Tail, p => X(K(p, 0, 0, 0.42f, 25, 0.72f, -10, 1, 0)));
        foreach (var f in Front)
        {
            c.Turn(Leg(f), p => X(K(p, 0, 0, 0.25f, 15, 0.42f, -70, 0.6f, -45, 0.74f, -8, 1, 0)));
            c.Turn(Lower(f), p => X(K(p, 0, 0, 0.25f, 10, 0.42f, 95, 0.6f, 55, 0.74f, 0, 1, 0)));
        }
        foreach (var h in Hind)
        {
            c.Turn(Leg(h), p => X(K(p, 0, 0, 0.25f, -28, 0.44f, 55, 0.62f, 30, 0.8f, -10, 1, 0)));
            c.Turn(Lower(h), p => X(K(p, 0, 0, 0.25f, 45, 0.44f, -15, 0.62f, -25, 0.8f, 15, 1, 0)));
        }
        return c.Build();
    }

    static AnimationClip Attack()
    {
        // Lunge forward and snap twice.
        var c = new ClipSketch("attack", 0.7f, WrapMode.Once)
            .Move(Body, p => new(0, K(p, 0, 0, 0.15f, -0.04f, 0.35f, 0.03f, 0.6f, 0, 1, 0), K(p, 0, 0, 0.15f, -0.05f, 0.35f, 0.18f, 0.6f, 0.12f, 1, 0)))
            .Turn(Body, p => X(K(p, 0, 0, 0.15f, 4, 0.35f, 10, 1, 0)))
            .Turn(Neck, p => X(K(p, 0, 0, 0.15f, -12, 0.35f, 15, 0.7f, 10, 1, 0)))
            .Turn(Head, p => X(K(p, 0, 0, 0.35f, -10, 1, 0)))
            .Turn(Jaw, p => X(K(p, 0, 0, 0.2f, 0, 0.3f, 40, 0.4f, 0, 0.5f, 36, 0.6f, 0, 1, 0)))
            .Turn(EarL, p => X(K(p, 0, 0, 0.2f, -30, 0.8f, -30, 1, 0)))
            .Turn(EarR, p => X(K(p, 0, 0, 0.2f, -30, 0.8f, -30, 1, 0)));
        foreach (var f in Front)
        {
            c.Turn(Leg(f), p => X(K(p, 0, 0, 0.15f, 10, 0.35f, -55, 0.6f, -35, 1, 0)));
            c.Turn(Lower(f), p => X(K(p, 0, 0, 0.35f, 30, 1, 0)));
        }
        foreach (var h in Hind) c.Turn(Leg(h), p => X(K(p, 0, 0, 0.15f, -15, 0.35f, 35, 0.6f, 20, 1, 0)));
        return c.Build();
    }

    static AnimationClip Gramble()
    {
        // Nose to the ground, sweeping side to side with short sniffs.
        var c = new ClipSketch("gramble", 1.6f, WrapMode.Loop)
            .Move(Body, _ => new(0, -0.02f, 0))
            .Turn(Body, _ => X(5f))
            .Turn(Neck, p => X(42f + 3f * Wave(p, 8)))
            .Turn(Head, p => new(15f, 14f * Wave(p), 0))
            .Turn(Jaw, p => X(3f + 2f * Wave(p, 8)))
            .Turn(Tail, p => new(10f, 15f * Wave(p, 2), 0));
        foreach (var f in Front)
        {
            c.Turn(Leg(f), _ => X(-10f));
            c.Turn(Lower(f), _ => X(22f));
        }
        return c.Build();
    }

    static AnimationClip Bark()
    {
        // Head up, the jaw opens twice; the body jolts back a little with each bark.
        var c = new ClipSketch(DogModel.BarkClip, 0.6f, WrapMode.Once)
            .Turn(Neck, p => X(K(p, 0, 0, 0.12f, -20, 0.8f, -20, 1, 0)))
            .Turn(Head, p => X(K(p, 0, 0, 0.12f, -10, 0.8f, -10, 1, 0)))
            .Turn(Jaw, p => X(K(p, 0, 0, 0.15f, 0, 0.25f, 35, 0.38f, 0, 0.5f, 35, 0.65f, 0, 1, 0)))
            .Move(Body, p => new(0, 0, K(p, 0, 0, 0.25f, -0.02f, 0.38f, 0, 0.5f, -0.02f, 0.65f, 0, 1, 0)))
            .Turn(EarL, p => X(K(p, 0, 0, 0.2f, -15, 0.8f, -15, 1, 0)))
            .Turn(EarR, p => X(K(p, 0, 0, 0.2f, -15, 0.8f, -15, 1, 0)))
            .Turn(Tail, p => X(K(p, 0, 0, 0.2f, 15, 0.8f, 15, 1, 0)));
        foreach (var f in Front) c.Turn(Leg(f), p => X(K(p, 0, 0, 0.15f, -8, 0.85f, -8, 1, 0)));
        return c.Build();
    }
}
