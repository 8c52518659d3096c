/*
 * Runs one test case for each level of the four modes, built from the level lists themselves. A
 * case looks up the expected objective and star times, looks for the level's button on the level
 * screen, then opens the mission in a second host and compares the objective text. Last it feeds
 * finishing times to the static star rating, without playing the level.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Core;
using Tarmac.Game.Progression;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

/// <summary>
/// Every level record of every mode is wired: the level screen lists it, its mission opens with its
/// objective, and its star times are the ones a finished run is rated by. (The bots' wins are in the
/// modes' winnable tests.)
/// </summary>
[Collection("Scenes")]
public sealed class LevelRecordsTests
{
    /// <summary>
    /// Levels count from 1 here and the lists from 0, so the lookups subtract one. A record added
    /// to a list becomes a case by itself.
    /// </summary>
    public static TheoryData<int, int> Records()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= DogLevels.Story.Count; level++) data.Add(GameModes.DogStory, level);
        for (int level = 1; level <= DogLevels.Challenge.Count; level++) data.Add(GameModes.Challenge, level);
        for (int level = 1; level <= ShootingLevels.All.Count; level++) data.Add(GameModes.Shooting, level);
        for (int level = 1; level <= SniperLevels.All.Count; level++) data.Add(GameModes.Sniper, level);
        return data;
    }

    /// <summary>The record's objective and star times (a challenge level is rated by the story level of its number).</summary>
    static (string objective, StarTimes stars) Record(int mode, int level) => mode switch
    {
        GameModes.Challenge => (DogLevels.Challenge[level - 1].Objective, DogLevels.Story[level - 1].Stars!.Value),
        GameModes.Shooting => (ShootingLevels.All[level - 1].Objective, ShootingLevels.All[level - 1].Stars),
        GameModes.Sniper => (SniperLevels.All[level - 1].Objective, SniperLevels.All[level - 1].Stars),
        _ => (DogLevels.Story[level - 1].Objective, DogLevels.Story[level - 1].Stars!.Value),
    };

    /// <summary>
    /// Begins the name of a level's button: story level 3 is looked up as "DogLevel3". The story
    /// mode falls to the default arm.
    /// </summary>
    static string Prefix(int mode) => mode switch
    {
        GameModes.Challenge => "Challenge",
        GameModes.Shooting => "Shooting",
        GameModes.Sniper => "Sniper",
        _ => "Dog",
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_level_record_is_listed_opens_with_its_objective_and_rates_by_its_star_times(int mode, int level)
    {
        var (objective, stars) = Record(mode, level);
        Assert.False(string.IsNullOrWhiteSpace(objective));
        // Star times are seconds, so the three-star limit must be the shorter one.
        Assert.True(stars.Three > 0 && stars.Three < stars.Two);

        // This host is disposed when the statement ends, before the mission's host is created.
        using (var menu = GameTestHost.Create(Unlocked(mode)).Load("LevelSelectionScene").Step(2))
            Assert.True(menu.IsShown(Prefix(mode) + "Level" + level), "the level screen does not list it");

        var store = new MemorySettingsStore();
        MissionStart.Choose(store, mode, level, tutorialSeen: true);
        using var host = GameTestHost.Create(store).Load(mode is GameModes.Shooting or GameModes.Sniper ? "ShootLevel1" : "Level1");
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective");
        host.Run(4f);
        Assert.Equal(objective, host.TextOf("ObjectiveText"));

        // Both limits are inclusive. With limits of 60 and 90, a time of 60 earns 3 stars, 90
        // earns 2 and 91 earns 1.
        foreach (var (seconds, rating) in new[] { (stars.Three, 3), (stars.Two, 2), (stars.Two + 1, 1) })
        {
            // Cleared before each rating, so that no stars saved for this level carry over from
            // the round before.
            host.Store.DeleteKey(SavedKeys.StarKey(mode, level)!);
            // The rating takes its time from this static field and leaves its result in another,
            // so the time must be set before the call.
            StarClass.timeOfMissionCompleted = seconds;
            StarClass.starMethod();
            Assert.Equal(rating, StarClass.numberOfStars);
        }
    }

    /// <summary>
    /// All four unlock counts are set whatever the mode, so the argument only decides which mode is
    /// selected.
    /// </summary>
    static MemorySettingsStore Unlocked(int mode)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.ModeSelected, mode);
        store.SetInt(SavedKeys.LevelsUnlocked, 10);
        store.SetInt(SavedKeys.LevelsUnlockedChallenge, 10);
        store.SetInt(SavedKeys.LevelsUnlockedShoot, 10);
        store.SetInt(SavedKeys.LevelsUnlockedSniper, 10);
        return store;
    }
}
