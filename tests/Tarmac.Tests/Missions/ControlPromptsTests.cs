using Tarmac.Engine;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Settings;
using Tarmac.Tests.Menus;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

/// <summary>The first-run hint and the mission's key reminder read the player's own bindings, for the device in use.</summary>
[Collection("Scenes")]
public sealed class ControlPromptsTests
{
    [Fact]
    public void The_hints_read_the_live_key_map_and_the_keys_they_name_steer_the_dog()
    {
        using var host = GameTestHost.Mission(1, 6, s => s.DeleteKey("TutorialDone"));
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        // Jump moved to J, and the dog's forward side to I, as the settings' key rows do.
        var keys = new ControlRebinding(host.Context.Controls.Map);
        Assert.True(keys.Bind("Jump", ButtonBinding.Key(KeyCode.J)));
        Assert.True(keys.Bind("Vertical +", ButtonBinding.Key(KeyCode.I)));
        host.Click("ObjectiveOkButton");
        host.StepUntil(() => host.IsShown("TutorialCard"), "the first-run hint");

        string hint = host.TextOf("TutorialText");
        foreach (var taught in new[] { "Hold I to run", "Left Shift as well to walk", "A and D turn the dog", "S turns it back", "J jumps and catches", "B barks", "arrow" })
            Assert.Contains(taught, hint);
        Assert.DoesNotContain("Space", hint);

        // With the pad in use it names the pad's buttons.
        host.PressPad(PadButton.DpadDown);
        string pad = host.TextOf("TutorialText");
        foreach (var taught in new[] { "left stick to run", "hold Y to walk", "A jumps and catches", "X barks", "arrow" })
            Assert.Contains(taught, pad);

        host.Click("TutorialGotItButton");
        // Back on the keyboard, the reminder reads the keys.
        host.PressKey(KeyCode.LeftShift);
        host.Step(2);
        Assert.True(host.IsShown("ControlsHint"));
        Assert.Equal("I  run  ·  A D  turn  ·  S  turn back\nHold Left Shift  walk  ·  J  jump / catch  ·  B  bark", host.TextOf("ControlsHintText"));

        // The key the hint names is the one that runs; the old one no longer does.
        var dog = GameplayScript.gs!.Player!;
        var from = dog.transform.position;
        host.HoldKey(KeyCode.W).Run(0.5f).ReleaseKey(KeyCode.W).Step();
        Assert.True((dog.transform.position - from).Length() < 0.05f);
        host.HoldKey(KeyCode.I).Run(1f);
        Assert.True((dog.transform.position - from).Length() > DeerControllers.RunSpeed * 0.7f);

        // A rebinding made mid-mission shows at once, and the hint goes with the controls.
        keys.Bind("Bark", ButtonBinding.Key(KeyCode.K));
        host.Step();
        Assert.Contains("K  bark", host.TextOf("ControlsHintText"));
        GameplayScript.gs.JoyStick!.SetActive(false);
        host.Step();
        Assert.False(host.IsShown("ControlsHint"));
    }
}
