using Tarmac.Engine;
using Tarmac.Game;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Tests.Support;

/// <summary>A test host with the game's own scene table and the game's class-wide state reset.</summary>
public static class GameTestHost
{
    /// <remarks>
    /// Missions stand on bare ground unless a test asks for the whole airport: the rules of a mission
    /// need no scenery, and the airport takes most of the time a scene load costs.
    /// </remarks>
    public static TestHost Create(ISettingsStore? store = null, MissionScenery scenery = MissionScenery.BareGround)
    {
        GameplayScript.once = false;
        GameplayScript.isCallDecline = false;
        FreeModeManager.TaskCount = 1;
        return new TestHost(GameScenes.Table(scenery), store, options: GameEngineOptions.Create());
    }

    /// <summary>Loads the dog mission scene as mode <paramref name="mode"/>, level <paramref name="level"/>.</summary>
    public static TestHost Mission(int mode, int level, Action<ISettingsStore>? setup = null, MissionScenery scenery = MissionScenery.BareGround)
    {
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, mode, level, tutorialSeen: true);
        setup?.Invoke(store);
        var host = Create(store, scenery);
        host.Load("Level1");
        return host;
    }
}
