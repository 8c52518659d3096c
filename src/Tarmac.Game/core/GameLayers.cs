using Tarmac.Engine;

namespace Tarmac.Game.Core;

/// <summary>
/// The game's object layers, next to the engine's built-in ones (0 Default, 1 TransparentFX,
/// 2 Ignore Raycast, 4 Water, 5 UI). The numbers are those the scenes were laid out with.
/// </summary>
public static class GameLayers
{
    public static LayerTable Table { get; } = new(
    [
        (8, "Ground"),
        (9, "Player"),
        (10, "Obstacle"),
        (11, "Trigger"),
        (12, "Camera Blocker"),
        (13, "Vehicle"),
        (14, "People"),
        (15, "Enemy"),
        (16, "Pickup"),
    ]);
}
