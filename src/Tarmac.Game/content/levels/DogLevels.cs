namespace Tarmac.Game.Content.Levels;

/// <summary>Every dog mission level, by mode: story levels, free-mode tasks and challenges, in level order.</summary>
public static class DogLevels
{
    public static IReadOnlyList<DogLevel> Story => StoryLevels.All;
    public static IReadOnlyList<DogLevel> FreeTasks => FreeModeTasks.All;
    public static IReadOnlyList<DogLevel> Challenge => ChallengeLevels.All;
}
