using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Tests.Missions;
using Tarmac.Tests.Shooting;
using Tarmac.Tests.Support;
using Xunit.Abstractions;

namespace Tarmac.Tests.Journey;

/// <summary>
/// A player's whole way through the game, by clicks on the real buttons only: launch, consent,
/// the main menu and its daily bonus, mode, level and dog or gun choice, a mission won, and home.
/// The ads run as the game runs them; each one that comes up is closed as a player would.
/// </summary>
[Collection("Scenes")]
public sealed class PlayerJourneyTests(ITestOutputHelper output)
{
    [Fact]
    public void First_launch_to_a_won_dog_mission_and_home_then_a_second_launch_without_the_dialog()
    {
        var store = new MemorySettingsStore();
        using (var host = GameTestHost.Create(store, MissionScenery.WholeAirport))
        {
            host.Load(GameScenes.First).StepUntil(() => host.IsShown("YesButton"), "the consent dialog");
            host.Click("YesButton");
            WaitFor(host, "MainMenu");

            host.StepUntil(() => host.IsShown("BonusCard1"), "the daily bonus");
            host.Click("BonusCard1").StepUntil(() => host.IsShown("CongratsCrossBtn"), "the congratulation's close button");
            host.Click("CongratsCrossBtn").Step();
            Assert.True(store.GetInt(SavedKeys.CoinsTotal, 0) > 0);

            Press(host, "PlayButton", "mode selection");
            Press(host, "DogStoryMode", "LevelSelectionScene");
            Press(host, "DogLevel1", "Dog Selection");
            Press(host, "SelectButton", "Level1");

            using var run = LevelBotRun.Attach(host, DogLevels.Story[0]);
            run.PlayUntil(() => host.IsShown("LevelCompleteDialog"), DogLevels.Story[0].TimeDuration);
            Assert.Equal(2, store.GetInt(SavedKeys.LevelsUnlocked, 0));
            Assert.InRange(store.GetInt("Level1Stars", 0), 1, 3);

            DismissAds(host);
            host.Click("NextButton").StepUntil(() => host.IsShown("ObjectiveDialog"), "the next mission's objective");
            Assert.Equal(2, store.GetInt(SavedKeys.CurrentLevel, 0));
            DismissAds(host);
            host.Click("ObjectiveOkButton").Step();
            host.Click("PauseButton").StepUntil(() => host.IsShown("PauseHomeButton"), "the pause dialog");
            Press(host, "PauseHomeButton", "MainMenu");
        }

        using var again = GameTestHost.Create(store);
        again.Load(GameScenes.First);
        WaitFor(again, "MainMenu");
        Assert.False(again.IsShown("YesButton"));
        again.Run(2.5f);
        Assert.False(again.IsShown("BonusCard1"), "today's bonus was already claimed");
    }

    [Fact]
    public void The_gun_shop_sells_a_gun_and_its_shooting_level_is_won_with_it()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.ConsentAccepted, 1);
        store.SetInt(SavedKeys.LevelsUnlocked, 4);
        store.SetInt(SavedKeys.DailyBonusDontShowAgain, 0);
        using var host = GameTestHost.Create(store, MissionScenery.WholeAirport);
        host.Load(GameScenes.First);
        WaitFor(host, "MainMenu");

        Press(host, "PlayButton", "mode selection");
        Press(host, "ShootingMode", "LevelSelectionScene");
        Press(host, "ShootingLevel1", "GunSelection");
        var shop = Tarmac.Game.Menus.GunSelectionHandler.Instance!;
        store.SetInt(SavedKeys.CoinsTotal, shop.prices[1]);
        host.Click("RightButton").Step();
        host.Click("BuyButton").Step();
        Assert.Equal(0, store.GetInt(SavedKeys.CoinsTotal, -1));
        Assert.Equal(1, store.GetInt(SavedKeys.GunUnlockPrefix + "_2", 0));
        Press(host, "SelectButton", "ShootLevel1");

        var hands = new TestHostHands(host);
        var data = ShootingLevels.All[0];
        var bot = new FightBot(hands, data);
        float used = ShootingBotRun.Play(host, hands, bot.Tick, () => bot.Doing, data.TimeDuration, "shooting level 1", 100f, output);
        output.WriteLine($"shooting level 1 won through the menus in {used:0.0} s");
        Assert.Equal(2, store.GetInt(SavedKeys.LevelsUnlockedShoot, 0));

        DismissAds(host);
        Press(host, "HomeButton", "MainMenu");
    }

    static string Scene => SceneManager.activeSceneName;

    /// <summary>Clicks a button once any ad in the way is closed, and waits for the scene it loads.</summary>
    static void Press(TestHost host, string button, string scene)
    {
        DismissAds(host);
        host.StepUntil(() => host.IsShown(button), button);
        host.Click(button).StepUntil(() => Scene == scene, $"\"{scene}\" after {button}");
        DismissAds(host);
    }

    /// <summary>Lets the game run, closing any ad that comes up, until <paramref name="scene"/> is loaded.</summary>
    static void WaitFor(TestHost host, string scene)
    {
        for (int i = 0; i < 40 && Scene != scene; i++)
        {
            DismissAds(host);
            host.Run(0.5f);
        }
        Assert.Equal(scene, Scene);
    }

    /// <summary>Closes what the ads put up: an interstitial once its close button may be used, or the double-reward offer.</summary>
    static void DismissAds(TestHost host)
    {
        host.Step(2);
        for (int tries = 0; tries < 4; tries++)
        {
            if (host.IsShown("NoThanksButton")) host.Click("NoThanksButton").Step(2);
            else if (host.Context.Ads.Showing != null) host.Run(3.5f).PressKey(KeyCode.Escape).Step(2);
            else return;
        }
    }
}
