/*
 * Every clip is sketched from functions of the progress p through the clip, which turn or move
 * parts named by their path under the fighter's root. The finished clips sit in two static arrays,
 * built once and shared by the fighters. AddTo registers them on a fighter's own clip player, and
 * FighterAnimation then starts them by name, so a name changed here must change there too.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Models;
using static Tarmac.Game.Content.Models.Motion;

namespace Tarmac.Game.Content.Shooting.Actors;

/// <summary>
/// A fighter's clips, as offsets from the rifle-holding rest pose. The body clips (idle, walk, run,
/// crouch, aim, reload, death) play on layer 0; fire and hit are short and play over them on layer 1.
/// </summary>
static class FighterClips
{
    public const int ActionLayer = 1;
    /// <summary>
    /// These paths must match the part names and nesting that FighterModel builds: Fore("l") gives
    /// "hips/torso/arm_l/arm_l_lower". A part renamed or moved there needs the same change here.
    /// </summary>
    const string Hips = "hips", Torso = "hips/torso", Head = "hips/torso/head", Rifle = "hips/torso/rifle";
    static string Arm(string s) => "hips/torso/arm_" + s;
    static string Fore(string s) => "hips/torso/arm_" + s + "/arm_" + s + "_lower";
    static string Leg(string s) => "hips/leg_" + s;
    static string Shin(string s) => "hips/leg_" + s + "/leg_" + s + "_lower";

    /// <summary>
    /// Idle must stay first, because AddTo makes Body[0] the player's default clip.
    /// </summary>
    public static readonly ImmutableArray<AnimationClip> Body = [Idle(), Walk(), Run(), Crouch(), Aim(), Reload(), Death()];
    public static readonly ImmutableArray<AnimationClip> Actions = [Fire(), Hit()];

    /// <summary>Adds every clip to a clip player, the actions on their own layer.</summary>
    public static Engine.Animation AddTo(GameObject root)
    {
        var clips = root.AddComponent<Engine.Animation>();
        foreach (var c in Body) clips.AddClip(c, c.name);
        foreach (var c in Actions)
        {
            clips.AddClip(c, c.name);
            // The layer belongs to the player's entry for the clip, so it can be set only after
            // AddClip has created that entry.
            clips[c.name]!.layer = ActionLayer;
        }
        clips.clip = Body[0];
        return clips;
    }

    static AnimationClip Idle() => new ClipSketch("idle", 3f, WrapMode.Loop)
        .Turn(Torso, p => X(1.5f * Wave(p, 2)))
        .Turn(Head, p => Y(14f * Wave(p)))
        .Build();

    static AnimationClip Aim() => new ClipSketch("aim", 1.6f, WrapMode.Loop)
        .Turn(Torso, p => new(3f + 0.8f * Wave(p, 2), 0, 0))
        .Turn(Head, _ => X(6f))
        .Build();

    /// <summary>
    /// The hips bob at twice the stride's rate, once for each leg's step.
    /// </summary>
    static AnimationClip Walk() => Stride(new ClipSketch("walk", 1f, WrapMode.Loop), legSwing: 25f, knee: 40f)
        .Move(Hips, p => new(0, 0.015f * Cos(p, 2), 0))
        .Turn(Torso, p => new(4f, 3f * Wave(p), 0))
        .Build();

    static AnimationClip Run() => Stride(new ClipSketch("run", 0.62f, WrapMode.Loop), legSwing: 45f, knee: 85f)
        .Move(Hips, p => new(0, 0.04f * Cos(p, 2), 0))
        .Turn(Torso, p => new(16f, 5f * Wave(p), 0))
        .Turn(Head, _ => X(-10f))
        .Build();

    /// <summary>
    /// Adds the leg motion shared by walk and run. Turn's result is dropped here and c itself
    /// returned, so this relies on the sketch being changed in place.
    /// </summary>
    static ClipSketch Stride(ClipSketch c, float legSwing, float knee)
    {
        // A phase of 0.5 puts the right leg half a cycle away from the left, so the legs swing in
        // opposition.
        foreach (var (s, phase) in new[] { ("l", 0f), ("r", 0.5f) })
        {
            c.Turn(Leg(s), p => X(-legSwing * Wave(p, 1, phase)));
            // Max cuts off the negative half so a knee bends only one way: with knee at 40, a
            // cosine of 0.5 gives 20 degrees and -0.5 gives 0.
            c.Turn(Shin(s), p => X(knee * MathF.Max(0f, Cos(p, 1, phase))));
        }
        return c;
    }

    /// <summary>Down on the right knee behind cover, rifle ready.</summary>
    static AnimationClip Crouch() => new ClipSketch("crouch", 2f, WrapMode.Loop)
        .Move(Hips, _ => new(0, -0.45f, 0))
        .Turn(Leg("l"), _ => X(-90f)).Turn(Shin("l"), _ => X(90f))
        .Turn(Shin("r"), _ => X(90f))
        .Turn(Torso, p => X(12f + 1f * Wave(p)))
        .Turn(Head, _ => X(-6f))
        .Build();

    /// <summary>The left hand goes down for a fresh magazine while the rifle tips over.</summary>
    static AnimationClip Reload() => new ClipSketch("reload", 2f, WrapMode.Loop)
        .Turn(Rifle, p => new(0, 0, K(p, 0, 0, 0.15f, 25, 0.85f, 25, 1, 0)))
        .Turn(Arm("l"), p => X(K(p, 0, 0, 0.25f, 45, 0.45f, 50, 0.65f, 5, 1, 0)))
        .Turn(Fore("l"), p => X(K(p, 0, 0, 0.25f, 30, 0.45f, 35, 0.65f, -10, 1, 0)))
        .Turn(Head, p => X(K(p, 0, 0, 0.2f, 18, 0.8f, 18, 1, 0)))
        .Build();

    /// <summary>
    /// Each K call takes pairs of progress and value. The torso kick peaks at 0.25 of 0.12 s, or
    /// 0.03 s, and returns to 0, so the clip ends with no offset left over the body clip.
    /// </summary>
    static AnimationClip Fire() => new ClipSketch("fire", 0.12f, WrapMode.Once)
        .Turn(Torso, p => X(-3f * K(p, 0, 0, 0.25f, 1, 1, 0)))
        .Move(Rifle, p => new(0, 0, -0.04f * K(p, 0, 0, 0.2f, 1, 1, 0)))
        .Build();

    /// <summary>
    /// The head peaks at 0.1 s, just after the torso at 0.08 s, so it seems to lag behind the blow.
    /// </summary>
    static AnimationClip Hit() => new ClipSketch("hit", 0.4f, WrapMode.Once)
        .Turn(Torso, p => new(-16f * K(p, 0, 0, 0.2f, 1, 1, 0), 8f * K(p, 0, 0, 0.2f, 1, 1, 0), 0))
        .Turn(Head, p => X(-12f * K(p, 0, 0, 0.25f, 1, 1, 0)))
        .Build();

    /// <summary>Knocked back off the feet, the rifle dropping from the hands.</summary>
    static AnimationClip Death()
    {
        // ClampForever holds the last pose, so the end values are where the body lies. From a rest
        // height of 0.95 the hips drop 0.82 to 0.13 at three quarters, then settle at 0.15; their
        // pitch rebounds likewise from -88 to -84 before resting at -86.
        var c = new ClipSketch("death", 1.3f, WrapMode.ClampForever)
            .Move(Hips, p => new Vector3(0, K(p, 0, 0, 0.25f, -0.2f, 0.75f, -0.82f, 1, -0.8f), K(p, 0, 0, 0.75f, -0.3f, 1, -0.3f)))
            .Turn(Hips, p => X(K(p, 0, 0, 0.25f, -8, 0.75f, -88, 0.88f, -84, 1, -86)))
            .Turn(Head, p => X(K(p, 0, 0, 0.6f, -15, 1, -5)))
            .Move(Rifle, p => new Vector3(K(p, 0, 0, 1, 0.25f), K(p, 0, 0, 0.5f, -0.1f, 1, -0.15f), K(p, 0, 0, 1, -0.2f)))
            .Turn(Rifle, p => new(0, K(p, 0, 0, 1, 50), K(p, 0, 0, 1, 70)));
        // The side's sign mirrors the arms, which end turned 45 degrees in opposite directions.
        // The knees buckle to 40 degrees early, then straighten almost fully as the body goes
        // down.
        foreach (var (s, side) in new[] { ("l", -1f), ("r", 1f) })
        {
            c.Turn(Arm(s), p => new(K(p, 0, 0, 0.5f, 20, 1, 10), 0, side * K(p, 0, 0, 1, 45)));
            c.Turn(Shin(s), p => X(K(p, 0, 0, 0.25f, 40, 0.75f, 10, 1, 5)));
        }
        return c.Build();
    }
}
