using Tarmac.Game.Core;

namespace Tarmac.Game.Content.Scenes.LevelSelection;

/// <summary>Each mode's strip on the level screen: its object-name prefix, title, number of levels and button size.</summary>
public readonly record struct LevelStrip(int Mode, string Prefix, string Title, int Levels, float ButtonWidth, float ButtonHeight, float Gap)
{
    public static readonly LevelStrip[] All =
    [
        new(GameModes.DogStory, "Dog", "DOG STORY", 10, 104, 168, 14),
        new(GameModes.Shooting, "Shooting", "SHOOTING", 10, 104, 168, 14),
        new(GameModes.Free, "Free", "FREE MODE", 0, 0, 0, 0),
        new(GameModes.Sniper, "Sniper", "SNIPER", 5, 176, 220, 28),
        new(GameModes.Challenge, "Challenge", "CHALLENGE", 5, 176, 220, 28),
    ];

    public bool Few => Levels <= 5;
}
