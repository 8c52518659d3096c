using Tarmac.Game.Content.Levels;
using Tarmac.Game.Core;

namespace Tarmac.Game.Content.Scenes.LevelSelection;

/// <summary>
/// Each mode's strip on the level screen: its object-name prefix, title, number of levels, the
/// narrowest its buttons get (wider screens widen them), their height and the gap between them.
/// </summary>
public readonly record struct LevelStrip(int Mode, string Prefix, string Title, int Levels, float ButtonMinWidth, float ButtonHeight, float Gap)
{
    public static readonly LevelStrip[] All =
    [
        // Each strip lists its mode's level records; free mode plays its tasks one after another.
        new(GameModes.DogStory, "Dog", "DOG STORY", DogLevels.Story.Count, 76, 168, 12),
        new(GameModes.Shooting, "Shooting", "SHOOTING", ShootingLevels.All.Count, 76, 168, 12),
        new(GameModes.Free, "Free", "FREE MODE", 0, 0, 0, 0),
        new(GameModes.Sniper, "Sniper", "SNIPER", SniperLevels.All.Count, 150, 220, 24),
        new(GameModes.Challenge, "Challenge", "CHALLENGE", DogLevels.Challenge.Count, 150, 220, 24),
    ];

    public bool Few => Levels <= 5;
}
