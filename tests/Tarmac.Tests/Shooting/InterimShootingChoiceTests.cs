using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Shooting;

/// <summary>The interim mission chooser offers the shooting mode and its ten levels and starts them through the gun shop.</summary>
[Collection("Scenes")]
public sealed class InterimShootingChoiceTests
{
    [Fact]
    public void Shooting_and_a_level_open_the_gun_shop_whose_start_plays_the_choice_saved()
    {
        using var host = GameTestHost.Create();
        // The interim chooser stands in for the dog screen until that is built.
        host.Load("Dog Selection").Step();
        host.Click("ShootingModeButton").Step();
        Assert.Equal("Level 1 of 10", host.TextOf("LevelCaption"));
        Assert.True(host.IsShown("LevelButton10"));
        host.Click("LevelButton7").Step();
        host.Click("StartButton").Step(2);
        Assert.Equal("GunSelection", SceneManager.activeSceneName);
        host.Click("SelectButton").Step(2);
        Assert.Equal("ShootLevel1", SceneManager.activeSceneName);
        Assert.Equal(GameModes.Shooting, host.Store.GetInt(SavedKeys.ModeSelected, 0));
        Assert.Equal(7, host.Store.GetInt(SavedKeys.CurrentLevel, 0));
    }
}
