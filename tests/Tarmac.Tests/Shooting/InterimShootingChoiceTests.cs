using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Shooting;

/// <summary>The interim mission chooser offers the shooting mode and its ten levels and starts them in the shooting scene.</summary>
[Collection("Scenes")]
public sealed class InterimShootingChoiceTests
{
    [Fact]
    public void Shooting_and_a_level_start_the_shooting_scene_with_the_choice_saved()
    {
        using var host = GameTestHost.Create();
        host.Load("mode selection").Step();
        host.Click("ShootingModeButton").Step();
        Assert.Equal("Level 1 of 10", host.TextOf("LevelCaption"));
        Assert.True(host.IsShown("LevelButton10"));
        host.Click("LevelButton7").Step();
        host.Click("StartButton").Step(2);
        Assert.Equal("ShootLevel1", SceneManager.activeSceneName);
        Assert.Equal(GameModes.Shooting, host.Store.GetInt(SavedKeys.ModeSelected, 0));
        Assert.Equal(7, host.Store.GetInt(SavedKeys.CurrentLevel, 0));
    }
}
