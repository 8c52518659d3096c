/*
 * Plays a dog mission and a shooting mission on a test host, takes the window's focus away or
 * opens the settings over the pause dialog, and judges the result by which dialogs show and by
 * Time.timeScale. DogPlaying and ShootingPlaying bring a mission past its objective dialog, and
 * Playing picks between them by name so that one theory covers both. The steps in between matter,
 * because the game reacts to a changed focus flag only when a frame runs.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Game.Settings;
using Tarmac.Tests.Menus;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Settings;

/// <summary>Losing the window pauses a mission being played; the settings open from the pause dialog keep it paused and hand back to it.</summary>
[Collection("Scenes")]
public sealed class FocusPauseTests
{
    static TestHost DogPlaying()
    {
        var host = GameTestHost.Mission(GameModes.DogStory, 2);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton").Run(0.5f);
        // Proves the setup: without a started game, a later missing pause would say nothing about
        // focus.
        Assert.True(GameplayScript.gs!.IsGameStarted);
        return host;
    }

    static TestHost ShootingPlaying()
    {
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, GameModes.Shooting, 2, tutorialSeen: true);
        var host = GameTestHost.Create(store).Load("ShootLevel1");
        // Waits a fixed 2.1 seconds instead of watching for the dialog, so its OK button must be
        // clickable by then.
        host.Run(2.1f).Click("ObjectiveOkButton").Run(0.5f);
        Assert.True(GameplayScript_shooting.gs!.IsGameStarted);
        return host;
    }

    static TestHost LoseFocus(TestHost host)
    {
        // Setting the flag does nothing by itself; the step that follows lets the game notice it.
        host.Platform.IsFocused = false;
        return host.Step();
    }

    public static TheoryData<string> Missions => new() { "dog", "shooting" };

    static TestHost Playing(string mission) => mission == "dog" ? DogPlaying() : ShootingPlaying();

    [Theory]
    [MemberData(nameof(Missions))]
    public void Losing_the_window_pauses_a_mission_once_and_coming_back_leaves_it_paused(string mission)
    {
        using var host = Playing(mission);
        LoseFocus(host);
        Assert.True(host.IsShown("PauseDialog"));
        Assert.Equal(0f, Time.timeScale);
        host.Platform.IsFocused = true;
        host.Run(1f);
        Assert.True(host.IsShown("PauseDialog"));
        host.Click("ResumeButton");
        Assert.Equal(1f, Time.timeScale);
        // A second loss pauses again; nothing is raised while the focus stays where it is.
        LoseFocus(host).Run(0.5f);
        Assert.True(host.IsShown("PauseDialog"));
    }

    [Fact]
    public void The_window_lost_behind_the_objective_dialog_pauses_once_play_begins()
    {
        using var host = GameTestHost.Mission(GameModes.DogStory, 2);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        LoseFocus(host).Run(0.5f);
        // Play has not begun, so the loss raises no pause over the objective dialog.
        Assert.False(host.IsShown("PauseDialog"));
        Assert.True(host.IsShown("ObjectiveDialog"));
        // Still in the background when play begins: the countdown must not run unseen.
        host.Click("ObjectiveOkButton").Step(2);
        // Focus does not change after the click, so reacting only to the moment of loss would miss
        // this case; the focus as it stands when play begins has to count.
        Assert.True(host.IsShown("PauseDialog"));
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Settings_from_the_pause_dialog_keep_the_game_paused_and_return_to_it(string mission)
    {
        using var host = Playing(mission);
        host.PressKey(KeyCode.Escape);
        Assert.True(host.IsShown("PauseDialog"));
        host.FocusOn("PauseSettingsButton").PressKey(KeyCode.Return);
        Assert.True(SettingsPanel.IsOpen);
        Assert.Equal(SettingsPanel.CanvasName, host.Context.Ui.Focus.canvas?.name);
        // P and pad Start resume from the pause dialog, but not while the settings are over it.
        host.PressKey(KeyCode.P);
        Assert.Equal(0f, Time.timeScale);
        host.PressPad(PadButton.Start).Run(1f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(SettingsPanel.IsOpen);

        // Escape closes one layer at a time: this press shuts the settings and leaves time
        // stopped, the next one resumes play.
        host.PressKey(KeyCode.Escape);
        Assert.False(SettingsPanel.IsOpen);
        Assert.True(host.IsShown("PauseDialog"));
        // Focus returns to the button that opened the settings, so keyboard and pad users carry on
        // from where they were.
        Assert.Equal("PauseSettingsButton", host.Focused());
        Assert.Equal(0f, Time.timeScale);
        host.PressKey(KeyCode.Escape);
        Assert.False(host.IsShown("PauseDialog"));
        Assert.Equal(1f, Time.timeScale);
    }
}
