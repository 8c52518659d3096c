using Tarmac.Engine;

namespace Tarmac.Game.Core;

/// <summary>What every engine context that runs the game is started with.</summary>
public static class GameEngineOptions
{
    /// <param name="development">Turns on the development keys for the run.</param>
    public static EngineOptions Create(bool development = false) => new()
    {
        Development = development,
        Layers = GameLayers.Table,
        Controls = GameControls.Defaults,
        ControlMapKey = SavedKeys.ControlMap,
        StickHeldKey = SavedKeys.Pressing,
        StartUp = Settings.SettingsStartUp.Apply,
    };
}
