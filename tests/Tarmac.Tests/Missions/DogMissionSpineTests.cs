/*
 * Plays the dog mission from its objective dialog to failure or pay-out on a full test host. The
 * tests step time, click buttons by name or press keys, then read dialogs, the clock, the settings
 * store, analytics events and the log. Started does the common opening: it waits for the dialog
 * and accepts it, because the countdown runs only from then on. Progress lives in the store and
 * carries over a scene reload, while the controller belongs to the loaded scene.
 */
using Tarmac.Engine;
using Tarmac.Game;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

[Collection("Scenes")]
public sealed class DogMissionSpineTests
{
    /// <summary>
    /// Looked up on every access, so after a restart or a Next it gives the controller of the new
    /// scene. A reference kept in a local would go on pointing at the old one.
    /// </summary>
    static GameplayScript Gs => GameplayScript.gs ?? throw new Xunit.Sdk.XunitException("no mission controller");

    /// <summary>Plays up to the running countdown: the objective appears, OK is pressed.</summary>
    static TestHost Started(int mode, int level, Action<ISettingsStore>? setup = null)
    {
        var host = GameTestHost.Mission(mode, level, setup);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton");
        return host;
    }

    [Fact]
    public void Objective_appears_after_its_delay_with_the_game_frozen_and_OK_starts_the_countdown()
    {
        using var host = GameTestHost.Mission(1, 2);
        // The two runs bracket the delay: no dialog at 0.9 s, a dialog by 1.1 s.
        host.Run(0.9f);
        Assert.False(host.IsShown("ObjectiveDialog"));
        Assert.False(host.IsShown("TimeBar"));

        host.Run(0.2f);
        Assert.True(host.IsShown("ObjectiveDialog"));
        Assert.Equal(GameplayScript.ObjectiveTimeScale, Time.timeScale);

        // The objective types itself out in real time behind the frozen game.
        host.Run(4f);
        Assert.Equal("A suspicious bag has been seen. Find and bring the bag to officer", host.TextOf("ObjectiveText"));
        Assert.False(Gs.IsGameStarted);

        host.Click("ObjectiveOkButton");
        Assert.False(host.IsShown("ObjectiveDialog"));
        Assert.True(Gs.IsGameStarted);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(host.IsShown("TimeBar") && host.IsShown("JoyStick") && host.IsShown("PauseButton") && host.IsShown("JumpButton"));
        // The timer panel starts on the level's whole time rather than blank until the first tick.
        Assert.Equal("2 : 30", host.TextOf("TimerText"));

        // Just over two one-second ticks, so 2 : 30 becomes 2 : 28. The extra 0.01 s keeps the
        // second tick off the edge of a frame.
        host.Run(2.01f);
        Assert.Equal("2 : 28", host.TextOf("TimerText"));
    }

    [Fact]
    public void Pause_stops_the_countdown_and_resume_goes_on()
    {
        using var host = Started(1, 2);
        host.Run(3.01f);
        string before = host.TextOf("TimerText");

        host.Click("PauseButton");
        Assert.True(host.IsShown("PauseDialog"));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(host.IsShown("JoyStick"));
        // Ten seconds of stepping at time scale 0 would take ten ticks off a countdown that ran in
        // real time.
        host.Run(10f);
        Assert.Equal(before, host.TextOf("TimerText"));
        Assert.Contains("Pause_Button_Clicked", host.Analytics.Events);

        host.Click("ResumeButton");
        Assert.False(host.IsShown("PauseDialog"));
        Assert.Equal(1f, Time.timeScale);
        host.Run(1.01f);
        Assert.NotEqual(before, host.TextOf("TimerText"));
    }

    [Fact]
    public void Running_out_of_time_shows_the_failure_dialog()
    {
        using var host = Started(1, 10);
        Assert.Equal(90, Gs.TimeOfLevel);
        float okAt = Time.time;
        // Steps of 0.05 s cover the 89 seconds in about 1780 steps instead of 5340 at 60 per
        // second.
        host.StepUntil(() => Gs.TimeOfLevel <= 1, "one second left", dt: 0.05f);
        // Going from 90 to 1 takes 89 ticks; the range allows one second less and a single step
        // more.
        Assert.InRange(Time.time - okAt, 88f, 89.05f);
        Assert.False(host.IsShown("LevelFailDialog"));
        Assert.Equal("0 : 01", host.TextOf("TimerText"));

        // 21 steps of 0.05 s are 1.05 s, so failure must come on the very next tick, with one step
        // to spare.
        host.StepUntil(() => host.IsShown("LevelFailDialog"), "the failure dialog", maxFrames: 21, dt: 0.05f);
        Assert.Equal(GameplayScript.FailTimeScale, Time.timeScale);
        Assert.False(Gs.IsGameStarted);
        // The tick that fails the level does not redraw the timer, so the text stays at the last
        // second shown.
        Assert.Equal("0 : 01", host.TextOf("TimerText"));
        Assert.Contains("User_Failed_10", host.Analytics.Events);
        Assert.False(host.IsShown("JoyStick"));
        // The log line must be absent when the dialog opens and present 1.6 s later, which shows
        // that the call is delayed.
        Assert.True(host.Log.Contains("Intersitial called") == false);
        host.Run(1.6f);
        Assert.True(host.Log.Contains("Intersitial called"));
    }

    [Fact]
    public void Completion_pays_rates_stores_the_best_and_opens_the_next_level_from_the_newest_only()
    {
        // Level 4 is the newest one open, so completing it is what moves the count from 4 to 5.
        using var host = Started(1, 4, s => s.SetInt("Levels Unlocked", 4));
        host.Run(10f);
        // This component makes the C key complete the level, so it has to be on the controller
        // before the key is pressed.
        host.World.FindAny("GameplayController")!.AddComponent<DevMissionKeys>();
        host.PressKey(KeyCode.C);

        Assert.Equal(1000, host.Store.GetInt("CoinsTotal"));
        Assert.Equal(3, host.Store.GetInt("Level4Stars"));
        Assert.Equal(5, host.Store.GetInt("Levels Unlocked"));
        Assert.Contains("User_Completed_4", host.Analytics.Events);
        Assert.True(host.Log.Contains("Star Method has been called 1 : 4"));
        Assert.False(Gs.IsGameStarted);

        // Play it again from the restart button: more coins, the count stays.
        host.StepUntil(() => host.IsShown("RestartButton"), "the completion dialog");
        host.Click("RestartButton");
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog again");
        host.Click("ObjectiveOkButton");
        // Finishing after 75 s instead of 10 earns 2 stars. The stored best stays at 3, the coins
        // are paid again to make 2000, and the open levels stay at 5 because level 4 is no longer
        // the newest.
        host.Run(75f, dt: 0.05f);
        Gs.showLevelCompleteDialog();
        Assert.Equal(2000, host.Store.GetInt("CoinsTotal"));
        Assert.Equal(5, host.Store.GetInt("Levels Unlocked"));
        Assert.Equal(3, host.Store.GetInt("Level4Stars"));
        Assert.Equal(2, StarsRating());
    }

    /// <summary>
    /// Holds the rating of the latest completion, whereas the Level4Stars key keeps the best one.
    /// </summary>
    static int StarsRating() => Tarmac.Game.Progression.StarClass.numberOfStars;

    [Fact]
    public void Stars_appear_one_by_one_every_three_quarters_of_a_second_with_the_dialog()
    {
        using var host = Started(1, 1);
        host.Run(5f);
        Gs.showLevelCompleteDialog();
        bool Star(int i) => host.IsShown($"Star{i}");

        // The checks fall at 0.8, 1.55 and 2.3 s, each just after a star is due at 0.75, 1.5 and
        // 2.25 s. The one at 0.7 s shows that the dialog itself waits too.
        host.Run(0.7f);
        Assert.False(host.IsShown("LevelCompleteDialog"));
        host.Run(0.1f);
        Assert.True(host.IsShown("LevelCompleteDialog"));
        Assert.True(Star(1));
        Assert.False(Star(2));
        host.Run(0.75f);
        Assert.True(Star(2));
        Assert.False(Star(3));
        host.Run(0.75f);
        Assert.True(Star(3));
    }

    [Fact]
    public void A_saved_level_beyond_the_last_plays_the_last_level_object_without_changing_the_save()
    {
        using var host = GameTestHost.Mission(1, 14);
        host.Step();
        // Level 14 is cut to 10 for play, for the level object and for analytics, while the stored
        // CurrentLevel keeps 14.
        Assert.Equal(10, Gs.currentLevel);
        Assert.True(host.Find("StoryLevels 10").activeSelf);
        Assert.False(host.Find("StoryLevels 9").activeSelf);
        Assert.Contains("User_Started_10", host.Analytics.Events);
        Assert.Equal(14, host.Store.GetInt("CurrentLevel"));
    }

    [Fact]
    public void The_last_story_level_hides_Next_opens_nothing_past_it_and_the_pay_stops_at_the_largest_balance()
    {
        using var host = Started(1, 10, s =>
        {
            s.SetInt("Levels Unlocked", 10);
            // This is 647 below int.MaxValue, so a larger pay added without a limit would wrap to
            // a negative balance.
            s.SetInt("CoinsTotal", 2147483000);
        });
        Assert.Equal(10, Gs.totalLevels);
        host.Run(5f);
        Gs.showLevelCompleteDialog();
        host.StepUntil(() => host.IsShown("LevelCompleteDialog"), "the completion dialog");
        host.Run(3f);

        Assert.False(host.IsShown("NextButton"));
        Assert.Equal(10, host.Store.GetInt("Levels Unlocked"));
        Assert.Equal(10, host.Store.GetInt("CurrentLevel"));
        Assert.Equal(int.MaxValue, host.Store.GetInt("CoinsTotal"));
        // The star key must belong to the level played: none for a level 11 that does not exist,
        // and none for another level such as 5.
        Assert.True(host.Store.HasKey("Level10Stars"));
        Assert.False(host.Store.HasKey("Level11Stars"));
        Assert.False(host.Store.HasKey("Level5Stars"));
    }

    [Fact]
    public void Next_from_the_last_challenge_levels_returns_to_mode_selection()
    {
        // Level 5 is the last challenge level and has no Next; Next from level 4 leaves the mode.
        using var host = Started(5, 4, s => s.SetInt("Levels Unlocked", 2));
        Gs.showLevelCompleteDialog();
        host.StepUntil(() => host.IsShown("NextButton"), "the completion dialog");
        host.Click("NextButton");
        Assert.Equal("mode selection", SceneManager.activeSceneName);
        // The stored level has already moved on to 5, although the click leads out of the mode.
        Assert.Equal(5, host.Store.GetInt("CurrentLevel"));
    }

    [Fact]
    public void The_first_next_with_four_dog_levels_open_unlocks_the_modes_and_reloads()
    {
        using var host = Started(1, 4, s => s.SetInt("Levels Unlocked", 4));
        Gs.showLevelCompleteDialog();
        host.StepUntil(() => host.IsShown("NextButton"), "the completion dialog");
        // The step lets the reload happen, so Gs below is the controller of the new scene.
        host.Click("NextButton").Step();
        Assert.Equal("Level1", SceneManager.activeSceneName);
        Assert.Equal(2, host.Store.GetInt("mode Unlocked"));
        // A static flag, so it outlives the reload that Next has just caused.
        Assert.True(GameplayScript.once);
        Assert.Equal(5, Gs.currentLevel);
    }

    /// <summary>
    /// Minutes are whole and unpadded, seconds are the remainder padded to two digits: 125 is 2
    /// minutes and 5 seconds, hence "2 : 05". Minutes are not wrapped into hours or cut to one
    /// digit, as 600 shows.
    /// </summary>
    [Theory]
    [InlineData(125, "2 : 05")]
    [InlineData(60, "1 : 00")]
    [InlineData(600, "10 : 00")]
    [InlineData(65, "1 : 05")]
    [InlineData(9, "0 : 09")]
    [InlineData(0, "0 : 00")]
    public void Minutes_and_seconds_text(int seconds, string text) => Assert.Equal(text, GameplayScript.ToMiutesSeconds(seconds));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_completion_key_exists_only_in_a_development_run(bool development)
    {
        var store = new MemorySettingsStore();
        // The mode and level must be in the store before the scene loads. The host is built by
        // hand here because the development flag goes into its engine options.
        MissionStart.Choose(store, 1, 2, tutorialSeen: true);
        using var host = new TestHost(GameScenes.Table(MissionScenery.BareGround), store, options: GameEngineOptions.Create(development));
        host.Load("Level1");
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton");
        // One second outlasts the 0.75 s wait before the completion dialog, so a missing dialog
        // means that the key did nothing.
        host.PressKey(KeyCode.C).Run(1f);
        Assert.Equal(development, host.IsShown("LevelCompleteDialog"));
    }
}
