using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.StartUp;

static class StartUpHost
{
    /// <summary>
    /// The game's scenes on a machine with <paramref name="memoryMb"/> of memory, the start-up scene loaded.
    /// No ad ever fills: an app-open ad would pause the splash until closed.
    /// </summary>
    public static TestHost Launch(ISettingsStore? store = null, int memoryMb = 8192)
    {
        var host = new TestHost(GameScenes.Table(MissionScenery.BareGround), store, memoryMb: memoryMb, options: GameEngineOptions.Create());
        host.Context.Ads = new AdService(host.Context, AdNetworkConfig.Never);
        host.Load(GameScenes.First);
        return host;
    }

    public static string Scene(this TestHost host) => host.Context.Scenes.Active?.Name ?? "";
}
