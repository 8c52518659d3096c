using Tarmac.Engine;

namespace Tarmac.Game.Core;

/// <summary>What every engine context that runs the game is started with.</summary>
public static class GameEngineOptions
{
    /// <param name="development">Turns on the development keys for the run.</param>
    /// <param name="windowFromCommandLine">The player chose the window for this run; the saved window settings wait for the next.</param>
    public static EngineOptions Create(bool development = false, bool windowFromCommandLine = false) => new()
    {
        Development = development,
        Layers = GameLayers.Table,
        Controls = GameControls.Defaults,
        ControlMapKey = SavedKeys.ControlMap,
        StickHeldKey = SavedKeys.Pressing,
        StartUp = c =>
        {
            CoinBalance.DropImpossible(c.Store);
            Settings.SettingsStartUp.Apply(c, keepWindow: windowFromCommandLine);
        },
    };
}
