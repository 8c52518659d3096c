using Tarmac.Engine;

namespace Tarmac.Game.Core;

/// <summary>What every engine context that runs the game is started with.</summary>
public static class GameEngineOptions
{
    public static EngineOptions Create() => new()
    {
        Layers = GameLayers.Table,
        Controls = GameControls.Defaults,
        ControlMapKey = SavedKeys.ControlMap,
        StickHeldKey = SavedKeys.Pressing,
    };
}
