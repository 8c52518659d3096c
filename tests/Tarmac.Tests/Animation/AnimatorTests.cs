/*
 * Builds a figure with four clips and an animator controller, then checks which state the
 * parameters select and how the clip player follows. The constructor loads the scene and runs one
 * frame, so a test starts in Walk. Parameters take effect when the host steps, so the tests set
 * them, step and then look. Short steps show the change of state, longer ones let the 0.2 s fade
 * finish.
 */
using Tarmac.Engine;
using Tarmac.Tests.Support;
using ClipPlayer = Tarmac.Engine.Animation;

namespace Tarmac.Tests.Animation;

/// <summary>An animator controller over a clip player: walk by default, "idle" and "run" switch, "Death" ends it.</summary>
[Collection("Independent scenes")]
public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Fixed frame length in seconds; ten frames make 0.5 s, well beyond a fade.
    /// </summary>
    const float Dt = 0.05f;
    readonly TestHost _host;

    public AnimatorTests()
    {
        _host = new TestHost(new SceneTable().Add("People", Build)).Load("People");
        _host.Step(1, Dt);
    }

    public void Dispose() => _host.Dispose();

    static void Build()
    {
        var man = new GameObject("man");
        // The alias is needed because inside this namespace the plain name Animation means the
        // namespace, not the engine's type.
        var clips = man.AddComponent<ClipPlayer>();
        foreach (var (name, mode) in new[] { ("walk", WrapMode.Loop), ("idle", WrapMode.Loop), ("run", WrapMode.Loop), ("death", WrapMode.ClampForever) })
            clips.AddClip(new AnimationClip(name, 2f, mode), name);

        var ctrl = new AnimatorController().AddBool("idle").AddBool("run").AddTrigger("Death");
        var walk = ctrl.AddState("Walk", "walk");
        var idle = ctrl.AddState("Idle", "idle");
        var run = ctrl.AddState("Run", "run", speed: 1.5f);
        var death = ctrl.AddState("Death", "death");
        // Keeps the figure in Death even when the conditions of another transition hold.
        death.final = true;
        // A null source lets a transition start from any state, and the order of adding is the
        // priority. With "run" and "idle" both true, Run wins; the last one has no condition, so
        // Walk is the fallback. Moving it up would shut out those below.
        ctrl.AddTransition(null, death, 0.2f).OnTrigger("Death");
        ctrl.AddTransition(null, run, 0.2f).When("run", true);
        ctrl.AddTransition(null, idle, 0.2f).When("idle", true);
        ctrl.AddTransition(null, walk, 0.2f);

        man.AddComponent<Animator>().runtimeAnimatorController = ctrl;
    }

    Animator Animator => _host.Find("man").GetComponent<Animator>()!;
    ClipPlayer Clips => _host.Find("man").GetComponent<ClipPlayer>()!;

    [Fact]
    public void Bool_parameters_switch_states_in_priority_order()
    {
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.True(Clips.IsPlaying("walk"));

        Animator.SetBool("idle", true);
        // Half a second outlasts the fade, so the walk clip has really stopped by the check below.
        _host.Step(10, Dt);
        Assert.True(Animator.GetBool("idle"));
        Assert.Equal("Idle", Animator.currentState!.name);
        Assert.True(Clips.IsPlaying("idle"));
        Assert.False(Clips.IsPlaying("walk"));

        // The mission's chase start: "idle" false, "run" true.
        Animator.SetBool("run", true);
        // One frame is enough for the state to change, though "idle" is still true; clearing it
        // later alters nothing.
        _host.Step(1, Dt);
        Assert.Equal("Run", Animator.currentState!.name);
        Animator.SetBool("idle", false);
        _host.Step(10, Dt);
        Assert.Equal("Run", Animator.currentState!.name);
        Assert.True(Clips.IsPlaying("run"));

        Animator.SetBool("run", false);
        _host.Step(1, Dt);
        Assert.Equal("Walk", Animator.currentState!.name);
    }

    [Fact]
    public void Normalized_time_follows_state_speed_and_animator_speed()
    {
        Animator.SetBool("run", true);
        // This entry frame runs at animator speed 1 and adds 1.5 × 0.05 = 0.075 s of clip time.
        _host.Step(1, Dt);
        Animator.speed = 2f;
        _host.Step(10, Dt);
        // 10 frames × 0.05 s × 1.5 (state) × 2 (animator) over a 2 s clip, plus the entry frame at speed 1.
        var info = Animator.GetCurrentAnimatorStateInfo(0);
        // 1.5 s from the ten frames plus 0.075 s, over the 2 s clip, gives 0.7875.
        Assert.Equal((1.5f * 2f * 0.5f + 1.5f * Dt) / 2f, info.normalizedTime, 1e-4f);
        // The clip's own speed is the product of both factors, 1.5 × 2.
        Assert.Equal(3f, Clips["run"]!.speed);
    }

    [Fact]
    public void Trigger_is_taken_by_its_transition_and_a_final_state_holds()
    {
        Animator.SetTrigger("Death");
        _host.Step(1, Dt);
        Assert.Equal("Death", Animator.currentState!.name);
        // Taking the transition uses the trigger up.
        Assert.False(Animator.IsTriggerSet("Death"));

        // Would lead to Run from any other state.
        Animator.SetBool("run", true);
        _host.Step(10, Dt);
        Assert.Equal("Death", Animator.currentState!.name);
    }

    [Fact]
    public void Unknown_parameters_are_ignored_and_a_disabled_animator_holds_its_pose()
    {
        // The controller has no such parameter, so setting it creates nothing and reading it gives
        // false.
        Animator.SetBool("caught", true);
        Assert.False(Animator.GetBool("caught"));
        Animator.SetTrigger("idle"); // a bool, not a trigger
        Assert.False(Animator.GetBool("idle"));

        _host.Step(4, Dt);
        Animator.enabled = false;
        // Taken after some frames of walking, so a clip that was reset to its start would be
        // noticed as well as one that moved on.
        float t = Clips["walk"]!.time;
        Animator.SetBool("run", true);
        _host.Step(10, Dt);
        Assert.Equal(t, Clips["walk"]!.time);
        Assert.Equal("Walk", Animator.currentState!.name);

        // The bool set while the animator was disabled was kept, and the first enabled frame acts
        // on it.
        Animator.enabled = true;
        _host.Step(1, Dt);
        Assert.Equal("Run", Animator.currentState!.name);
    }
}
