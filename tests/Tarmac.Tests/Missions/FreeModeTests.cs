/*
 * Plays mode 3, where a task opens with an incoming call instead of the objective dialog.
 * Accepting the call leads to the objective, declining it leaves the player free until the phone
 * rings again, and finishing a task leads to a different one with a call of its own. The tests
 * complete tasks by calling the manager directly, then follow the dialogs, the pay and the ad
 * panel that comes with the second completion.
 */
using Tarmac.Engine;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

[Collection("Scenes")]
public sealed class FreeModeTests
{
    static GameplayScript Gs => GameplayScript.gs ?? throw new Xunit.Sdk.XunitException("no mission controller");
    const string FirstTaskObjective = "Keep an eye on passengers entering the airport. Someone might be carrying an illegal item";

    [Fact]
    public void The_free_mode_rings_instead_of_showing_the_objective_and_answering_brings_the_objective()
    {
        using var host = GameTestHost.Mission(3, 1);
        host.StepUntil(() => host.IsShown("CallingDialog"), "the incoming call");
        Assert.False(host.IsShown("ObjectiveDialog"));

        host.Click("CallAcceptButton");
        Assert.False(host.IsShown("CallingDialog"));
        // The two runs bracket the wait after answering: nothing at 0.45 s, the objective by 0.55
        // s.
        host.Run(0.45f);
        Assert.False(host.IsShown("ObjectiveDialog"));
        host.Run(0.1f);
        Assert.True(host.IsShown("ObjectiveDialog"));
        Assert.Contains("User_Started_FreeMode", host.Analytics.Events);
    }

    [Fact]
    public void A_declined_call_rings_again_after_30_seconds_and_accepting_then_restarts_into_the_same_task()
    {
        using var host = GameTestHost.Mission(3, 1);
        host.StepUntil(() => host.IsShown("CallingDialog"), "the incoming call");
        host.Click("CallDeclineButton");

        Assert.True(GameplayScript.isCallDecline);
        Assert.False(host.IsShown("CallingDialog"));
        // Declining switches the task's objects off but leaves the game running at full speed with
        // the joystick on screen.
        Assert.False(host.Find("FreeModeTasks 1").activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(host.IsShown("JoyStick"));
        Assert.False(host.IsShown("ArrowPointer"));

        // Silent at 29.5 s and ringing by 30.1 s, which pins the wait at about 30.
        host.Run(29.5f, dt: 0.05f);
        Assert.False(host.IsShown("CallingDialog"));
        host.Run(0.6f, dt: 0.05f);
        Assert.True(host.IsShown("CallingDialog"));

        // Accepting a call that was declined before reloads the scene, and the step lets that
        // happen. The objective must then come without a second call, and the static
        // isCallDecline, which survives the reload, must be false again.
        host.Click("CallAcceptButton").Step();
        Assert.Equal("Level1", SceneManager.activeSceneName);
        Assert.Equal(1, host.Store.GetInt("CurrentLevel"));
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective of the task the call was about");
        Assert.False(host.IsShown("CallingDialog"));
        Assert.False(GameplayScript.isCallDecline);
        Assert.Equal(1, Gs.currentLevel);
        // The 89 characters type at two frames each, just under 3 s, so the text is complete
        // before it is compared.
        host.Run(4f);
        Assert.Equal(FirstTaskObjective, host.TextOf("ObjectiveText"));
    }

    [Fact]
    public void Tasks_are_untimed_chain_without_repeats_and_every_second_one_shows_the_loading_ad()
    {
        using var host = GameTestHost.Mission(3, 1);
        host.StepUntil(() => host.IsShown("CallingDialog"), "the incoming call");
        host.Click("CallAcceptButton");
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective");
        host.Click("ObjectiveOkButton");
        host.Run(1.1f);
        Assert.False(host.IsShown("TimeBar"));
        Assert.False(Gs.isTimeBasedLevel);

        // Kept so that the task chosen next can be shown to be a different one.
        int played = Gs.currentLevel;
        FreeModeManager.instance!.ObjectiveComplete();
        Assert.Equal("TASK 1", host.TextOf("TaskNumberText"));
        Assert.False(host.IsShown("TaskOkButton"));
        // The OK button is still hidden when the task completes; 5.05 s is just past its wait.
        host.Run(5.05f);
        host.Click("TaskOkButton");
        Assert.Equal(1000, host.Store.GetInt("CoinsTotal"));
        host.Step(3);
        Assert.False(host.IsShown("AdCanvas"));
        Assert.NotEqual(played, Gs.currentLevel);

        // The next task brings its own call; the second completion comes with the loading ad.
        host.StepUntil(() => host.IsShown("CallingDialog"), "the next task's call");
        host.Click("CallAcceptButton");
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the next objective");
        host.Click("ObjectiveOkButton");
        FreeModeManager.instance!.ObjectiveComplete();
        Assert.Equal("TASK 2", host.TextOf("TaskNumberText"));
        host.Run(5.05f);
        host.Click("TaskOkButton").Step();
        Assert.True(host.IsShown("AdCanvas"));
        // The count opens at 3, so the 4.2 s run below outlasts it and has to end with the panel
        // gone and the clock back at 1.
        Assert.Equal("LOADING AD\n3", host.TextOf("AdCanvasText"));
        Assert.Equal(GameplayScript.AdPanelTimeScale, Time.timeScale);
        host.Run(4.2f);
        Assert.False(host.IsShown("AdCanvas"));
        Assert.Equal(1f, Time.timeScale);
    }
}
