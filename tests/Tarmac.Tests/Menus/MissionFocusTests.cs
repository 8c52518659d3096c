/*
 * Plays the dog mission and the menus mainly by pad and key presses, and checks which button holds
 * the UI focus after each. Mission tests start from a host whose objective or call dialog is
 * already up; PressPad and UnplugPad change the platform's next input and step the frames that
 * consume it. Several tests guard against one press acting twice, since the same button confirms a
 * dialog and jumps, or closes the pause and opens it. Time.timeScale tells whether the mission is
 * stopped, slowed or running.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Scenes.Level1;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Menus;

/// <summary>The dog mission and the menus played from the keyboard or a pad alone, through the UI focus.</summary>
[Collection("Scenes")]
public sealed class MissionFocusTests
{
    /// <summary>
    /// Looked up on each use, so it follows the mission loaded last, and a missing controller fails
    /// with a clear message.
    /// </summary>
    static GameplayScript Gs => GameplayScript.gs ?? throw new Xunit.Sdk.XunitException("no mission controller");
    static bool Jumping => Gs.playerAnimationComponent?.IsPlaying("jump") == true;
    /// <summary>
    /// Null when nothing holds the focus, as is expected during play.
    /// </summary>
    static string? Focused(TestHost host) => host.Context.Ui.Focus.focused?.name;

    /// <summary>
    /// Steps until the dialog shows, so tests need not know how long the level takes to reach it.
    /// The caller disposes the host.
    /// </summary>
    static TestHost AtObjective(int mode = 1, int level = 2, Action<ISettingsStore>? setup = null)
    {
        var host = GameTestHost.Mission(mode, level, setup);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        return host;
    }

    [Fact]
    public void A_pad_alone_answers_the_objective_the_pause_and_the_completion()
    {
        using var host = AtObjective();
        Assert.Equal("ObjectiveOkButton", Focused(host));
        host.PressPad(PadButton.South);
        Assert.True(Gs.IsGameStarted);
        // PressPad steps a second frame after letting the button go, so a jump left over from the
        // confirming press would show here.
        Assert.False(Jumping);
        // Playing: no focus, so A jumps again.
        Assert.Null(Focused(host));
        host.Run(1f).PressPad(PadButton.South);
        Assert.True(Jumping);

        host.Run(2f).PressPad(PadButton.Start);
        Assert.True(host.IsShown("PauseDialog"));
        Assert.Equal("ResumeButton", Focused(host));
        Assert.True(host.Context.Ui.Focus.ringShown);
        // East acts as back: it closes the pause, and the clock must return to full speed with it.
        host.PressPad(PadButton.East);
        Assert.False(host.IsShown("PauseDialog"));
        Assert.Equal(1f, Time.timeScale);

        // Completion is called directly, without playing the level; its dialog need not come at
        // once, hence the wait.
        Gs.showLevelCompleteDialog();
        host.StepUntil(() => host.IsShown("LevelCompleteDialog"), "the completion dialog");
        Assert.Equal("NextButton", Focused(host));
        host.PressPad(PadButton.South).Step();
        // AtObjective opened level 2, so both the store and the controller must have moved on to
        // 3.
        Assert.Equal(3, host.Store.GetInt("CurrentLevel"));
        Assert.Equal(3, Gs.currentLevel);
    }

    [Fact]
    public void Space_that_confirms_the_objective_does_not_jump_and_Escape_that_resumes_does_not_pause_again()
    {
        using var host = AtObjective();
        // Space stays down for three frames after the press that confirms, so both the held key
        // and its release get a chance to cause a jump.
        host.HoldKey(KeyCode.Space).PressKey(KeyCode.Space);
        host.Step(3).ReleaseKey(KeyCode.Space).Step();
        Assert.True(Gs.IsGameStarted);
        Assert.False(Jumping);

        host.Run(1f).PressKey(KeyCode.Escape);
        Assert.True(host.IsShown("PauseDialog"));
        // The three further frames would reveal a pause reopened by the same press.
        host.PressKey(KeyCode.Escape).Step(3);
        Assert.False(host.IsShown("PauseDialog"));
        Assert.Equal(1f, Time.timeScale);
        // The pause key still pauses and resumes as before.
        host.PressKey(KeyCode.P);
        Assert.True(host.IsShown("PauseDialog"));
        host.PressKey(KeyCode.P);
        Assert.False(host.IsShown("PauseDialog"));
    }

    [Fact]
    public void Pulling_out_the_pad_in_use_pauses_the_mission_and_one_not_in_use_does_not()
    {
        using var host = AtObjective();
        // This press does two jobs: it accepts the objective and makes the pad the device in use,
        // which is what lets unplugging it pause.
        host.PressPad(PadButton.South).Run(1f);
        host.UnplugPad();
        Assert.True(host.IsShown("PauseDialog"));
        Assert.Equal(0f, Time.timeScale);
        // The timer must read the same after 3 seconds of running the host, which shows the
        // mission itself stands still.
        string frozen = host.TextOf("TimerText");
        host.Run(3f);
        Assert.Equal(frozen, host.TextOf("TimerText"));

        // Back on the keyboard with the pad plugged in again: pulling it out now changes nothing.
        host.PressKey(KeyCode.Escape);
        // Connecting without pressing anything leaves the pad unused, and W then makes sure the
        // keyboard is the device in use before the pad goes.
        host.Platform.Next.PadConnected = true;
        host.Step().PressKey(KeyCode.W).UnplugPad().Step();
        Assert.False(host.IsShown("PauseDialog"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void On_a_first_run_the_tutorial_waits_for_the_objective_and_names_the_pad_buttons_for_a_pad()
    {
        // Removing the key makes this a first run, as the tutorial is held back once TutorialDone
        // is stored.
        using var host = AtObjective(setup: s => s.DeleteKey("TutorialDone"));
        Assert.False(host.IsShown("TutorialCard"));
        // While the objective is up the clock runs at its own scale; the tutorial's scale takes
        // over only after the answer.
        Assert.Equal(GameplayScript.ObjectiveTimeScale, Time.timeScale);

        host.PressPad(PadButton.South);
        Assert.True(host.IsShown("TutorialCard"));
        Assert.Equal(Tarmac.Game.Core.ControlPrompts.HowToPlay(host.Context.Controls.Map, pad: true), host.TextOf("TutorialText"));
        Assert.Equal(Tarmac.Game.Menus.Tutorial.TutorialTimeScale, Time.timeScale);
        Assert.Equal("TutorialGotItButton", Focused(host));
        string timer = host.TextOf("TimerText");
        host.Run(3f);
        Assert.Equal(timer, host.TextOf("TimerText"));

        // A key press turns the prompt to the keyboard's; B (back) closes the hint.
        host.PressKey(KeyCode.LeftShift);
        Assert.Equal(Tarmac.Game.Core.ControlPrompts.HowToPlay(host.Context.Controls.Map, pad: false), host.TextOf("TutorialText"));
        host.PressPad(PadButton.East);
        Assert.False(host.IsShown("TutorialCard"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, host.Store.GetInt("TutorialDone"));
    }

    [Theory]
    [InlineData("CallAcceptButton")]
    [InlineData("CallDeclineButton")]
    public void In_free_mode_the_tutorial_waits_until_the_call_and_the_objective_are_answered(string answer)
    {
        using var host = GameTestHost.Mission(3, 1, s => s.DeleteKey("TutorialDone"));
        host.StepUntil(() => host.IsShown("CallingDialog"), "the call");
        Assert.False(host.IsShown("TutorialCard"));
        host.Click(answer);
        // Accepting the call brings up the objective, which must be answered too; declining leads
        // straight to the tutorial.
        if (answer == "CallAcceptButton")
        {
            host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective after the call");
            Assert.False(host.IsShown("TutorialCard"));
            host.Click("ObjectiveOkButton");
        }
        Assert.True(host.IsShown("TutorialCard"));
        Assert.Equal(Tarmac.Game.Menus.Tutorial.TutorialTimeScale, Time.timeScale);
    }

    [Fact]
    public void The_menus_lead_into_a_mission_from_the_pad_and_back_out_with_Escape()
    {
        using var host = GameTestHost.Create();
        host.Load("MainMenu").Step();
        Assert.Equal("PlayButton", Focused(host));
        // The extra step after a press gives the next scene time to load and place its focus
        // before either is read.
        host.PressPad(PadButton.South).Step();
        Assert.Equal("mode selection", SceneManager.activeSceneName);
        Assert.Equal("DogStoryMode", Focused(host));

        host.PressKey(KeyCode.Escape).Step();
        Assert.Equal("MainMenu", SceneManager.activeSceneName);
        // Return confirms the focused button just as South does, so keyboard and pad can be mixed
        // on the way.
        host.PressKey(KeyCode.Return).Step();

        // A picks the dog story, then its only open level; the interim chooser stands in for the dog screen.
        host.PressPad(PadButton.South).Step();
        Assert.Equal("DogLevel1", Focused(host));
        host.PressPad(PadButton.South).Step();
        Assert.Equal("Dog Selection", SceneManager.activeSceneName);
        host.PressPad(PadButton.South).Step();
        Assert.Equal("Level1", SceneManager.activeSceneName);
        Assert.Equal(1, host.Store.GetInt("CurrentLevel"));
    }
}
