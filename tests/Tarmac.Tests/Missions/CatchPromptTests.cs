using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Settings;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

/// <summary>The catch button tells the player when the suspect is within reach and which key brings him down.</summary>
[Collection("Scenes")]
public sealed class CatchPromptTests
{
    [Fact]
    public void The_catch_button_waits_greyed_and_lights_with_a_ding_and_its_key_once_the_suspect_is_within_reach()
    {
        // Level 3: the suspect stands among the trucks until the dog comes near.
        using var host = GameTestHost.Mission(1, 3);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton");
        host.Step(2);
        var gs = GameplayScript.gs!;
        var suspect = LevelScript.instance!.targetHuman!;
        var catcher = suspect.gameObject.GetComponent<PrisonerCatchScript>()!;
        var prompt = host.Find("CatchButtonHolder").GetComponent<CatchPrompt>()!;
        var button = host.Find("CatchButton").GetComponent<Button>()!;

        Assert.True(host.IsShown("CatchButton"));
        Assert.False(button.interactable);
        Assert.False(host.IsShown("CatchKey"));
        Assert.False(prompt.cue!.isPlaying);

        // Within reach, not touching: lit, with a ding and the key that catches.
        suspect.position = gs.Player!.transform.position + new Vector3(3f, 0, 0);
        host.Step(2);
        Assert.False(catcher.isCaught);
        Assert.True(prompt.isLit);
        Assert.True(button.interactable);
        Assert.True(prompt.cue.isPlaying);
        Assert.True(host.IsShown("CatchKey"));
        Assert.Equal("Space", host.TextOf("CatchKeyText"));

        // Jump moved to J: the chip says so, and J brings him down.
        new ControlRebinding(host.Context.Controls.Map).Bind("Jump", ButtonBinding.Key(KeyCode.J));
        host.Step();
        Assert.Equal("J", host.TextOf("CatchKeyText"));
        host.PressKey(KeyCode.J);
        Assert.True(catcher.isCaught);
        Assert.False(host.IsShown("CatchButton"));
    }
}
