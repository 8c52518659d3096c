/*
 * Builds the people's animation clips in code and the state machine that chooses between them.
 * Each clip method gives a ClipSketch functions of the clip's progress p, from 0 to 1, for the
 * parts it moves, and All collects the results. MakeController refers to the clips by name, so the
 * second argument of AddState must match the name given to a ClipSketch. Callers take a controller
 * from Controller and steer it through its bools and the Death trigger.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tarmac.Engine;
using static Tarmac.Game.Content.Models.Motion;

namespace Tarmac.Game.Content.Models;

/// <summary>The people's clips (offsets from the rest pose) and the animator controller that picks them.</summary>
static class PersonClips
{
    /// <summary>
    /// Paths into the person's part tree, where a child moves with its parent. Head and arms hang
    /// on the torso but the legs hang on the hips, so leaning the torso leaves the legs alone,
    /// while turning the hips carries the whole figure.
    /// </summary>
    const string Hips = "hips", Torso = "hips/torso", Head = "hips/torso/head";
    static string Arm(string s) => "hips/torso/arm_" + s;
    static string Fore(string s) => "hips/torso/arm_" + s + "/arm_" + s + "_lower";
    static string Leg(string s) => "hips/leg_" + s;
    static string Shin(string s) => "hips/leg_" + s + "/leg_" + s + "_lower";

    public static readonly ImmutableArray<AnimationClip> All = [Idle(), Walk(), Run(), Caught(), Jump(), Slide(), Defuse(), Death()];

    /// <summary>
    /// Built once and handed out to each caller, so a state or transition changed on one of them
    /// would change for everyone who uses it.
    /// </summary>
    static readonly AnimatorController Standing = MakeController(true), Walking = MakeController(false);

    public static AnimatorController Controller(bool startIdle) => startIdle ? Standing : Walking;

    /// <summary>Any-state transitions in priority order; the last, with no condition, is walking.</summary>
    static AnimatorController MakeController(bool startIdle)
    {
        var c = new AnimatorController()
            .AddBool("idle", startIdle).AddBool("run").AddBool("caught").AddBool("jump").AddBool("slide").AddBool("diffuse")
            .AddTrigger("Death");
        // Created first for use as the default state, but its transition is added last: having no
        // condition, it would win over whatever came after it.
        var walk = c.AddState("Walk", "walk");
        var death = c.AddState("Death", "death");
        death.final = true;
        // The order of these calls decides between conditions that hold together. With idle and
        // run both true the person runs, so idle need not be cleared first; with caught true as
        // well, caught wins.
        c.AddTransition(null, death, 0.15f).OnTrigger("Death");
        c.AddTransition(null, c.AddState("Caught", "caught"), 0.2f).When("caught", true);
        c.AddTransition(null, c.AddState("Defuse", "defuse"), 0.3f).When("diffuse", true);
        c.AddTransition(null, c.AddState("Jump", "jump"), 0.1f).When("jump", true);
        c.AddTransition(null, c.AddState("Slide", "slide"), 0.1f).When("slide", true);
        c.AddTransition(null, c.AddState("Run", "run"), 0.2f).When("run", true);
        var idle = c.AddState("Idle", "idle");
        c.AddTransition(null, idle, 0.25f).When("idle", true);
        c.AddTransition(null, walk, 0.25f);
        // Agrees with the starting value of the idle bool, so the first choice of transition finds
        // the person already in the right state.
        c.defaultState = startIdle ? idle : walk;
        return c;
    }

    /// <summary>
    /// Whole numbers of waves make the end of the loop meet its start. The arms' Z turns have
    /// opposite signs so that they move outward and inward together.
    /// </summary>
    static AnimationClip Idle() => new ClipSketch("idle", 3f, WrapMode.Loop)
        .Turn(Torso, p => X(1.2f * Wave(p, 2)))
        .Turn(Head, p => Y(10f * Wave(p)))
        .Turn(Arm("l"), p => new(2f * Wave(p, 2), 0, -2f * Wave(p, 2)))
        .Turn(Arm("r"), p => new(2f * Wave(p, 2), 0, 2f * Wave(p, 2)))
        .Build();

    /// <summary>
    /// The hips bob twice per cycle, once for each step: highest when the legs pass each other and
    /// lowest when they are furthest apart.
    /// </summary>
    static AnimationClip Walk() => Stride(new ClipSketch("walk", 1f, WrapMode.Loop), legSwing: 25f, knee: 40f, armSwing: 20f, elbow: -15f)
        .Move(Hips, p => new(0, 0.015f * Cos(p, 2), 0))
        .Turn(Torso, p => Y(4f * Wave(p)))
        .Build();

    static AnimationClip Run() => Stride(new ClipSketch("run", 0.62f, WrapMode.Loop), legSwing: 45f, knee: 85f, armSwing: 40f, elbow: -75f)
        .Move(Hips, p => new(0, 0.04f * Cos(p, 2), 0))
        .Turn(Torso, p => new(12f, 6f * Wave(p), 0))
        .Turn(Head, _ => X(-8f))
        .Build();

    /// <summary>Legs in opposite phase, each arm against its leg.</summary>
    static ClipSketch Stride(ClipSketch c, float legSwing, float knee, float armSwing, float elbow)
    {
        // Half a cycle between the sides makes the legs alternate. The arm's swing has the
        // opposite sign to the leg's on the same side, which sets it against that leg.
        foreach (var (s, phase) in new[] { ("l", 0f), ("r", 0.5f) })
        {
            c.Turn(Leg(s), p => X(-legSwing * Wave(p, 1, phase)));
            // The knee bends only in the half cycle in which the leg swings forward, and most as
            // it passes under the body; Max holds it straight while the leg pushes back. The right
            // leg does the same half a cycle later.
            c.Turn(Shin(s), p => X(knee * MathF.Max(0f, Cos(p, 1, phase))));
            c.Turn(Arm(s), p => X(armSwing * Wave(p, 1, phase)));
            c.Turn(Fore(s), _ => X(elbow));
        }
        return c;
    }

    static AnimationClip Caught()
    {
        var c = new ClipSketch("caught", 1f, WrapMode.Loop)
            .Turn(Torso, p => X(-4f + 1.5f * Wave(p, 2)))
            .Turn(Head, _ => X(8f));
        foreach (var (s, side) in new[] { ("l", -1f), ("r", 1f) })
        {
            c.Turn(Arm(s), p => new(-165f + 3f * Wave(p, 3), 0, side * 12f));
            c.Turn(Fore(s), _ => X(-15f));
        }
        return c.Build();
    }

    /// <summary>
    /// K takes pairs of progress and value: the hips dip to -0.12 at 0.2, peak at 0.45 and dip
    /// again on landing at 0.85. The keys end at 0, so a clip held at its end shows the rest pose.
    /// </summary>
    static AnimationClip Jump()
    {
        var c = new ClipSketch("jump", 1f, WrapMode.ClampForever)
            .Move(Hips, p => new(0, K(p, 0, 0, 0.2f, -0.12f, 0.45f, 0.45f, 0.7f, 0.1f, 0.85f, -0.08f, 1, 0), 0))
            .Turn(Torso, p => X(K(p, 0, 0, 0.2f, 15, 0.45f, -5, 0.85f, 10, 1, 0)));
        foreach (var s in new[] { "l", "r" })
        {
            c.Turn(Leg(s), p => X(K(p, 0, 0, 0.2f, -30, 0.45f, -60, 0.7f, -20, 0.85f, -25, 1, 0)));
            c.Turn(Shin(s), p => X(K(p, 0, 0, 0.2f, 50, 0.45f, 90, 0.7f, 20, 0.85f, 45, 1, 0)));
            c.Turn(Arm(s), p => X(K(p, 0, 0, 0.2f, 30, 0.45f, -130, 0.75f, -40, 1, 0)));
        }
        return c.Build();
    }

    static AnimationClip Slide()
    {
        // One envelope for the whole slide: down by 0.2, held to 0.8, up again at 1. Since each
        // channel is a multiple of it, the parts go down and rise together. Fully down, the hips
        // lean back 50° and the torso gives back 25° of that, while the left leg adds 35° to reach
        // 85°.
        float Low(float p) => K(p, 0, 0, 0.2f, 1, 0.8f, 1, 1, 0);
        var c = new ClipSketch("slide", 1f, WrapMode.ClampForever)
            .Move(Hips, p => new(0, -0.65f * Low(p), 0))
            .Turn(Hips, p => X(-50f * Low(p)))
            .Turn(Torso, p => X(25f * Low(p)))
            .Turn(Leg("l"), p => X(-35f * Low(p)))
            .Turn(Leg("r"), p => X(-15f * Low(p)))
            .Turn(Shin("r"), p => X(50f * Low(p)));
        foreach (var s in new[] { "l", "r" }) c.Turn(Arm(s), p => X(-50f * Low(p)));
        return c.Build();
    }

    /// <summary>
    /// Apart from the small motions of torso and arms the pose is constant, so getting down on the
    /// knee comes from the controller's 0.3 blend into this state. The left thigh's -90° and shin's
    /// 90° cancel, which leaves that shin upright.
    /// </summary>
    static AnimationClip Defuse()
    {
        // Down on one knee, leaning over the bomb, hands at work.
        var c = new ClipSketch("defuse", 1.2f, WrapMode.Loop)
            .Move(Hips, _ => new(0, -0.45f, 0))
            .Turn(Leg("l"), _ => X(-90f)).Turn(Shin("l"), _ => X(90f))
            .Turn(Shin("r"), _ => X(90f))
            .Turn(Torso, p => X(28f + 2f * Wave(p)))
            .Turn(Head, _ => X(20f));
        // The offset of 0.33 keeps the two hands from moving in step.
        foreach (var (s, phase) in new[] { ("l", 0f), ("r", 0.33f) })
        {
            c.Turn(Arm(s), p => X(-55f + 6f * Wave(p, 2, phase)));
            c.Turn(Fore(s), p => X(-40f + 10f * Wave(p, 3, phase)));
        }
        return c.Build();
    }

    /// <summary>
    /// The last keys are the lying pose, with the hips 0.8 lower and tipped back 86°, and
    /// ClampForever holds it. Shortly before, the fall overshoots to -0.82 and -88° and then
    /// settles.
    /// </summary>
    static AnimationClip Death()
    {
        var c = new ClipSketch("death", 1.4f, WrapMode.ClampForever)
            .Move(Hips, p => new Vector3(0, K(p, 0, 0, 0.25f, -0.2f, 0.75f, -0.82f, 1, -0.8f), K(p, 0, 0, 0.75f, -0.25f, 1, -0.25f)))
            .Turn(Hips, p => X(K(p, 0, 0, 0.25f, -8, 0.75f, -88, 0.88f, -84, 1, -86)))
            .Turn(Head, p => X(K(p, 0, 0, 0.6f, -15, 1, -5)));
        foreach (var (s, side) in new[] { ("l", -1f), ("r", 1f) })
        {
            c.Turn(Arm(s), p => new(K(p, 0, 0, 0.5f, -60, 1, -100), 0, side * K(p, 0, 0, 1, 35)));
            c.Turn(Shin(s), p => X(K(p, 0, 0, 0.25f, 40, 0.75f, 10, 1, 5)));
        }
        return c.Build();
    }
}
