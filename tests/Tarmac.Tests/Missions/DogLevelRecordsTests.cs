using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Core;
using Tarmac.Game.Progression;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

/// <summary>
/// Every dog level record is wired: the level screen lists it, its mission opens with its objective,
/// and its star times are the ones a finished run is rated by. (Its bot win is in LevelsAreWinnableTests.)
/// </summary>
[Collection("Scenes")]
public sealed class DogLevelRecordsTests
{
    public static TheoryData<int, int> Records()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= DogLevels.Story.Count; level++) data.Add(GameModes.DogStory, level);
        for (int level = 1; level <= DogLevels.Challenge.Count; level++) data.Add(GameModes.Challenge, level);
        return data;
    }

    static DogLevel Record(int mode, int level) => (mode == GameModes.Challenge ? DogLevels.Challenge : DogLevels.Story)[level - 1];

    [Theory]
    [MemberData(nameof(Records))]
    public void A_level_record_is_listed_opens_with_its_objective_and_rates_by_its_star_times(int mode, int level)
    {
        var record = Record(mode, level);
        Assert.False(string.IsNullOrWhiteSpace(record.Objective));
        // A challenge level is rated by the story level of its number.
        var stars = DogLevels.Story[level - 1].Stars ?? throw new Xunit.Sdk.XunitException("the level has no star times");
        Assert.True(stars.Three < stars.Two);

        using (var menu = GameTestHost.Create(Unlocked(mode)).Load("LevelSelectionScene").Step(2))
            Assert.True(menu.IsShown((mode == GameModes.Challenge ? "Challenge" : "Dog") + "Level" + level), "the level screen does not list it");

        using var host = GameTestHost.Mission(mode, level);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective");
        host.Run(4f);
        Assert.Equal(record.Objective, host.TextOf("ObjectiveText"));

        foreach (var (seconds, rating) in new[] { (stars.Three, 3), (stars.Two, 2), (stars.Two + 1, 1) })
        {
            host.Store.DeleteKey(SavedKeys.StarKey(mode, level)!);
            StarClass.timeOfMissionCompleted = seconds;
            StarClass.starMethod();
            Assert.Equal(rating, StarClass.numberOfStars);
        }
    }

    static MemorySettingsStore Unlocked(int mode)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.ModeSelected, mode);
        store.SetInt(SavedKeys.LevelsUnlocked, 10);
        store.SetInt(SavedKeys.LevelsUnlockedChallenge, 10);
        return store;
    }
}
