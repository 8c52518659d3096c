/*
 * Builds the motion of first-person weapons in two separate layers: AddMeshAnimator animates the
 * parts inside a model, while AddRootAnimator moves the "Pose" object above it, so a shot and a
 * sprint don't write to the same transform. In both, clips go onto an Animation component under
 * their own names, and the controller's states refer to them by those strings. Poses are functions
 * of p, the progress through the clip from 0 to 1, and address parts by path. Part names here and
 * in WeaponModels must therefore change together. WeaponBuilder calls both methods for a weapon
 * once its model exists.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Models;
using static Tarmac.Game.Content.Models.Motion;

namespace Tarmac.Game.Content.Weapons;

/// <summary>
/// The clips and controllers of the weapon models. The model's controller answers the weapon's
/// triggers ("Ready", "Fire", "Reload", "Neutral", "Pull", "Melee", "MeleeSwingLeft",
/// "MeleeSwingRight"); the weapon object's own controller lowers the gun for a sprint
/// ("Sprinting", "SprintingReverse"). Parts a model lacks are left out of its clips.
/// </summary>
public static class WeaponClips
{
    /// <summary>
    /// Paths start below the model's root, where the Animation component sits; only two-handed
    /// models have "arm_l".
    /// </summary>
    const string Body = "body", ArmL = "body/arm_l", ArmR = "body/arm_r";

    /// <summary>
    /// MeshController declares its triggers from this list, so a transition on a new trigger needs
    /// its name added here too.
    /// </summary>
    public static readonly string[] MeshTriggers = ["Ready", "Fire", "Reload", "Neutral", "Pull", "Melee", "MeleeSwingLeft", "MeleeSwingRight"];

    /// <summary>Gives <paramref name="mesh"/> its clips and controller; the reload clip is timed to <paramref name="reloadTime"/>.</summary>
    public static Animator AddMeshAnimator(GameObject mesh, WeaponKind kind, float reloadTime, float fireRate)
    {
        var clips = mesh.AddComponent<Animation>();
        foreach (var c in MeshClips(kind)) clips.AddClip(c, c.name);
        var animator = mesh.AddComponent<Animator>();
        animator.runtimeAnimatorController = MeshController(kind, reloadTime, fireRate);
        return animator;
    }

    /// <summary>Gives the weapon object the sprint pose of its "Pose" child.</summary>
    public static Animator AddRootAnimator(GameObject weapon, bool pistolPose)
    {
        var clips = weapon.AddComponent<Animation>();
        foreach (var c in RootClips(pistolPose)) clips.AddClip(c, c.name);
        var animator = weapon.AddComponent<Animator>();
        var ctrl = new AnimatorController().AddTrigger("Sprinting").AddTrigger("SprintingReverse");
        var neutral = ctrl.AddState("Neutral", "neutral");
        var sprint = ctrl.AddState("Sprint", "sprint");
        ctrl.AddState("Lower", "lower");
        ctrl.AddTransition(neutral, sprint, 0.2f).OnTrigger("Sprinting");
        ctrl.AddTransition(sprint, neutral, 0.2f).OnTrigger("SprintingReverse");
        ctrl.defaultState = neutral;
        animator.runtimeAnimatorController = ctrl;
        return animator;
    }

    static IEnumerable<AnimationClip> RootClips(bool pistolPose)
    {
        // Neutral keys Pose with explicit zeros, which gives the blend out of the sprint rest
        // values to return to.
        yield return new ClipSketch("neutral", 1f, WrapMode.Loop).Turn("Pose", _ => Vector3.Zero).Move("Pose", _ => Vector3.Zero).Build();
        var turn = pistolPose ? new Vector3(35f, 0f, 0f) : new Vector3(18f, -38f, 22f);
        var shift = pistolPose ? new Vector3(0f, -0.06f, -0.02f) : new Vector3(0.02f, -0.05f, -0.02f);
        yield return new ClipSketch("sprint", 0.6f, WrapMode.Loop)
            .Turn("Pose", p => turn + new Vector3(3f * Wave(p), 0, 4f * Wave(p)))
            .Move("Pose", p => shift + new Vector3(0.01f * Wave(p), 0.008f * Cos(p, 2), 0))
            .Build();
        // Sinks linearly to 0.25 below rest; the clamp holds it there once the 0.3 seconds are
        // over.
        yield return new ClipSketch("lower", 0.3f, WrapMode.ClampForever).Move("Pose", p => new Vector3(0, -0.25f * p, 0)).Build();
    }

    static AnimatorController MeshController(WeaponKind kind, float reloadTime, float fireRate)
    {
        var c = new AnimatorController();
        foreach (var t in MeshTriggers) c.AddTrigger(t);
        var idle = c.AddState("Idle", "idle");
        // A null source lets the trigger cut in from whichever state is playing; after one full
        // pass the state blends back to idle by itself.
        void OneShot(string trigger, string clip, float speed = 1f)
        {
            var s = c.AddState(trigger, clip, speed);
            c.AddTransition(null, s, 0.04f).OnTrigger(trigger);
            c.AddTransition(s, idle, 0.1f).AfterExitTime(1f);
        }
        OneShot("Ready", "ready");
        // A shot's clip never outlasts the next shot.
        OneShot("Fire", "fire", MathF.Max(1f, 0.12f / MathF.Max(0.05f, fireRate)));
        // The clip is one second long, so a 2.5 s reload plays at speed 0.4. The 0.2 floor avoids
        // division by zero and caps the speed at 5.
        OneShot("Reload", "reload", 1f / MathF.Max(0.2f, reloadTime));
        OneShot("Melee", "melee");
        OneShot("MeleeSwingLeft", "swing_left");
        OneShot("MeleeSwingRight", "swing_right");
        // Pull has no exit-time transition: the drawn pose holds until another trigger, such as
        // Fire or Neutral, takes over.
        var pull = c.AddState("Pull", "pull");
        c.AddTransition(null, pull, 0.05f).OnTrigger("Pull");
        c.AddTransition(null, idle, 0.15f).OnTrigger("Neutral");
        c.defaultState = idle;
        return c;
    }

    static IEnumerable<AnimationClip> MeshClips(WeaponKind kind)
    {
        yield return new ClipSketch("idle", 3f, WrapMode.Loop)
            .Turn(Body, p => new Vector3(0.6f * Wave(p), 0.4f * Wave(p, 1, 0.25f), 0))
            .Build();
        // K takes pairs of progress and value: here 1 at the start and 0 at the end, so the weapon
        // begins low and tilted and rises to rest.
        yield return new ClipSketch("ready", 0.5f, WrapMode.Once)
            .Turn(Body, p => new Vector3(45f * K(p, 0, 1, 1, 0), 0, -20f * K(p, 0, 1, 1, 0)))
            .Move(Body, p => new Vector3(0, -0.14f * K(p, 0, 1, 1, 0), 0))
            .Build();
        yield return Fire(kind);
        yield return Reload(kind);
        yield return new ClipSketch("melee", 0.35f, WrapMode.Once)
            .Move(Body, p => new Vector3(-0.12f * K(p, 0, 0, 0.35f, 1, 1, 0), -0.05f * K(p, 0, 0, 0.35f, 1, 1, 0), 0.1f * K(p, 0, 0, 0.35f, 1, 1, 0)))
            .Turn(Body, p => new Vector3(-10f * K(p, 0, 0, 0.35f, 1, 1, 0), -35f * K(p, 0, 0, 0.35f, 1, 1, 0), 30f * K(p, 0, 0, 0.35f, 1, 1, 0)))
            .Build();
        yield return Swing("swing_left", -1f);
        yield return Swing("swing_right", 1f);
        // The offsets grow with p and never return, and the clamp keeps the full draw. On the bow
        // the hand, string and arrow move separately; other kinds draw the whole body back and up.
        var pull = new ClipSketch("pull", 0.45f, WrapMode.ClampForever);
        if (kind == WeaponKind.Bow)
            pull.Move(ArmR, p => new Vector3(-0.04f * p, 0.02f * p, -0.22f * p))
                .Grow("body/riser/string", p => new Vector3(1f + 4f * p, 1f, 1f))
                .Move("body/arrow", p => new Vector3(0, 0, -0.2f * p));
        else
            pull.Move(Body, p => new Vector3(0.04f * p, 0.06f * p, -0.12f * p))
                .Turn(Body, p => new Vector3(-25f * p, 0, 15f * p));
        yield return pull.Build();
    }

    static AnimationClip Fire(WeaponKind kind)
    {
        // Kick is the distance back and lift the degrees of muzzle rise; kinds not named here
        // share the smallest values.
        float kick = kind switch { WeaponKind.Shotgun or WeaponKind.Sniper => 0.045f, WeaponKind.Pistol => 0.025f, _ => 0.015f };
        float lift = kind switch { WeaponKind.Shotgun or WeaponKind.Sniper => 9f, WeaponKind.Pistol => 7f, _ => 2.5f };
        // Recoil peaks at 20% of the clip, 0.024 s at normal speed, and spends the rest settling.
        var c = new ClipSketch("fire", 0.12f, WrapMode.Once)
            .Move(Body, p => new Vector3(0, 0.004f * K(p, 0, 0, 0.2f, 1, 1, 0), -kick * K(p, 0, 0, 0.2f, 1, 1, 0)))
            .Turn(Body, p => X(-lift * K(p, 0, 0, 0.2f, 1, 1, 0)));
        if (kind == WeaponKind.Pistol) c.Move("body/slide", p => new Vector3(0, 0, -0.035f * K(p, 0, 0, 0.25f, 1, 1, 0)));
        if (kind is WeaponKind.Smg or WeaponKind.Rifle) c.Move("body/bolt", p => new Vector3(0, 0, -0.03f * K(p, 0, 0, 0.3f, 1, 1, 0)));
        // The pump waits out the first half, is fully back at 75% and home at the end, so it
        // follows the recoil instead of blurring into it.
        if (kind == WeaponKind.Shotgun) c.Move("body/pump", p => new Vector3(0, 0, -0.08f * K(p, 0, 0, 0.5f, 0, 0.75f, 1, 1, 0)));
        // The arrow shoots 0.6 forward by 30%, then the key at 31% snaps it back to rest almost at
        // once, so no slow return is seen.
        if (kind == WeaponKind.Bow)
            c.Move("body/arrow", p => new Vector3(0, 0, 0.6f * K(p, 0, 0, 0.3f, 1, 0.31f, 0, 1, 0)));
        return c.Build();
    }

    /// <summary>One second long; the state's speed fits it to the weapon's reload time.</summary>
    static AnimationClip Reload(WeaponKind kind)
    {
        // The weapon tilts in by 20%, holds, and starts back at 80%; with a 2 s reload that is 0.4
        // s and 1.6 s.
        var c = new ClipSketch("reload", 1f, WrapMode.Once)
            .Turn(Body, p => new Vector3(12f * K(p, 0, 0, 0.2f, 1, 0.8f, 1, 1, 0), 0, 28f * K(p, 0, 0, 0.2f, 1, 0.8f, 1, 1, 0)))
            .Move(Body, p => new Vector3(-0.03f * K(p, 0, 0, 0.2f, 1, 0.8f, 1, 1, 0), -0.03f * K(p, 0, 0, 0.2f, 1, 0.8f, 1, 1, 0), 0));
        // The shotgun has no magazine part, so the left hand goes back 0.18 from the pump to the
        // receiver and returns, as for one shell.
        if (kind == WeaponKind.Shotgun)
            c.Move(ArmL, p => new Vector3(0.02f * K(p, 0, 0, 0.4f, 1, 0.7f, 0), 0.01f * K(p, 0, 0, 0.4f, 1, 0.7f, 0), -0.18f * K(p, 0, 0, 0.4f, 1, 0.7f, 0)));
        else
        {
            // The magazine drops between 25% and 40%, stays out until 55% and is seated at 75%,
            // ahead of the slide or bolt stroke that starts at 80%.
            c.Move("body/magazine", p => new Vector3(0, -0.25f * K(p, 0, 0, 0.25f, 0, 0.4f, 1, 0.55f, 1, 0.75f, 0), 0));
            c.Move(ArmL, p => new Vector3(0.03f * K(p, 0, 0, 0.35f, 1, 0.75f, 0), -0.08f * K(p, 0, 0, 0.35f, 1, 0.75f, 0), -0.1f * K(p, 0, 0, 0.35f, 1, 0.75f, 0)));
        }
        if (kind == WeaponKind.Pistol) c.Move("body/slide", p => new Vector3(0, 0, -0.035f * K(p, 0, 0, 0.8f, 0, 0.85f, 1, 0.9f, 0)));
        if (kind is WeaponKind.Smg or WeaponKind.Rifle or WeaponKind.Sniper)
            c.Move("body/bolt", p => new Vector3(0, 0, -0.04f * K(p, 0, 0, 0.8f, 0, 0.85f, 1, 0.92f, 0)));
        return c.Build();
    }

    /// <summary>
    /// The value -0.5 at 15% is a wind-up against the blow: with side 1 the yaw goes to -30
    /// degrees, then to 60 at 45%. Side -1 mirrors yaw, roll and sideways shift, but not pitch or
    /// reach.
    /// </summary>
    static AnimationClip Swing(string name, float side) => new ClipSketch(name, 0.4f, WrapMode.Once)
        .Turn(Body, p => new Vector3(-20f * K(p, 0, 0, 0.15f, -0.5f, 0.45f, 1, 1, 0), side * 60f * K(p, 0, 0, 0.15f, -0.5f, 0.45f, 1, 1, 0), side * 25f * K(p, 0, 0, 0.45f, 1, 1, 0)))
        .Move(Body, p => new Vector3(side * -0.1f * K(p, 0, 0, 0.15f, -0.5f, 0.45f, 1, 1, 0), 0, 0.08f * K(p, 0, 0, 0.45f, 1, 1, 0)))
        .Build();
}
