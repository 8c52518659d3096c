/*
 * Clicks through the real menu scenes in the order a player would, then reads the store to check
 * that the mode and level chosen on the way were saved.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Shooting;

/// <summary>The shooting mode is reached through the menus: its card, a level, the gun shop, the level itself.</summary>
[Collection("Scenes")]
public sealed class ShootingMenuPathTests
{
    [Fact]
    public void Shooting_card_and_a_level_open_the_gun_shop_whose_start_plays_the_level_chosen()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.LevelsUnlocked, 4);
        // The two unlock counts differ, so a menu reading the wrong key would not show level 7 as
        // expected.
        store.SetInt(SavedKeys.LevelsUnlockedShoot, 7);
        using var host = GameTestHost.Create(store);
        host.Load("mode selection").Step();
        // Each click waits for the scene to change, because the next button belongs to the scene
        // being loaded.
        host.Click("ShootingMode").StepUntil(() => SceneManager.activeSceneName == "LevelSelectionScene", "level selection");
        Assert.True(host.IsShown("ShootingLevel7"));
        host.Click("ShootingLevel7").StepUntil(() => SceneManager.activeSceneName == "GunSelection", "the gun shop");
        host.Click("SelectButton").StepUntil(() => SceneManager.activeSceneName == "ShootLevel1", "the shooting level");
        Assert.Equal(GameModes.Shooting, store.GetInt(SavedKeys.ModeSelected, 0));
        Assert.Equal(7, store.GetInt(SavedKeys.CurrentLevel, 0));
    }
}
