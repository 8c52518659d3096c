namespace Tarmac.Game.Core;

/// <summary>The values of the saved "modeSelected".</summary>
public static class GameModes
{
    public const int DogStory = 1;
    public const int Shooting = 2;
    public const int Free = 3;
    public const int Sniper = 4;
    public const int Challenge = 5;
}
