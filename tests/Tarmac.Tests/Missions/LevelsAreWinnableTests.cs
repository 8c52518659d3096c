/*
 * Plays dog missions to their win screens with two bots and checks what each win leaves in the
 * settings store. Story and challenge levels share WinRated, which also holds the measured time
 * against the level's star thresholds and countdown, so a change to level data can fail here even
 * though the level can still be won. Free tasks have no stars; their test follows the reward
 * through the OK button instead. The person-bot theory takes the same levels from one combined
 * list and asks only for a win, with at least one star where stars exist.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Progression;
using Tarmac.Tests.Support;
using Xunit.Abstractions;

namespace Tarmac.Tests.Missions;

/// <summary>
/// Every dog level, challenge and free-mode task is won by the route bot playing through the player's
/// controls, and by the person bot, which has only the keyboard, the screen and a person's pace.
/// </summary>
[Collection("Scenes")]
public sealed class LevelsAreWinnableTests(ITestOutputHelper output)
{
    /// <summary>
    /// Levels are numbered from 1 while the lists index from 0, hence the level - 1 in the tests.
    /// </summary>
    public static TheoryData<int> StoryLevels => new(Enumerable.Range(1, DogLevels.Story.Count));
    public static TheoryData<int> ChallengeLevels => new(Enumerable.Range(1, DogLevels.Challenge.Count));
    public static TheoryData<int> FreeTasks => new(Enumerable.Range(1, DogLevels.FreeTasks.Count));

    [Theory, MemberData(nameof(StoryLevels))]
    public void Story_level_is_won_in_time_with_stars_and_the_next_level_opened(int level) =>
        WinRated(1, level, DogLevels.Story[level - 1], level < 10 ? "Levels Unlocked" : null, $"Level{level}Stars");

    [Theory, MemberData(nameof(ChallengeLevels))]
    public void Challenge_level_is_won_in_time_with_stars_and_the_next_level_opened(int level) =>
        WinRated(5, level, DogLevels.Challenge[level - 1], level < DogLevels.Challenge.Count ? "Levels Unlocked_Challenge" : null,
            $"challengeLevel{level}Stars");

    void WinRated(int mode, int level, DogLevel data, string? unlockKey, string starsKey)
    {
        using var run = LevelBotRun.Start(mode, level, data, s =>
        {
            // Seeding the key with the level under test makes it the newest open one, so winning
            // level 3 must raise the saved 3 to 4.
            if (unlockKey != null) s.SetInt(unlockKey, level);
        });
        run.PlayUntil(() => run.Host.IsShown("LevelCompleteDialog"), data.TimeDuration);
        var store = run.Host.Store;
        int stars = store.GetInt(starsKey, 0);
        output.WriteLine($"mode {mode} level {level} ({data.Place}): won in {run.SecondsUsed:0.0} s of {data.TimeDuration}, {stars} stars, {store.GetInt("CoinsTotal", 0)} coins");
        // The bot's good run earns three stars and takes none of the coins, which lie off its way.
        Assert.Equal(3, stars);
        // The sum is exact, so a reward paid twice fails as surely as one not paid.
        Assert.Equal(1000, store.GetInt("CoinsTotal", 0));
        if (unlockKey != null) Assert.Equal(level + 1, store.GetInt(unlockKey, 0));
        // The level's length suits its thresholds: a player at half the bot's pace still earns three
        // stars, one who needs three times its time two or one; the countdown outlasts the two-star time.
        var (a, b) = StarClass.ThresholdsOf(mode, level) ?? throw new Xunit.Sdk.XunitException("the level has no star rule");
        // With a three-star time of 100 s the bot must finish in 30 to 65 s; a lower ratio means
        // the threshold is too loose for the level, a higher one too tight.
        Assert.InRange(run.SecondsUsed / a, 0.30f, 0.65f);
        output.WriteLine($"  {run.SecondsUsed / a:P0} of the three-star time {a} s; countdown {data.TimeDuration} s against {b} s for two stars");
        // For b = 100 the countdown must be 120 to 150 s, which leaves room for a win too slow for
        // two stars.
        Assert.InRange(data.TimeDuration - b, 20, 50);
    }

    [Theory, MemberData(nameof(FreeTasks))]
    public void Free_mode_task_is_won_and_pays_on_its_complete_screen(int task)
    {
        var data = DogLevels.FreeTasks[task - 1];
        using var run = LevelBotRun.Start(3, task, data);
        run.PlayUntil(() => run.Host.IsShown("ObjectiveCompleteScreen"), 180);
        output.WriteLine($"free task {task} ({data.Place}): done in {run.SecondsUsed:0.0} s");
        Assert.Equal("TASK 1", run.Host.TextOf("TaskNumberText"));
        // Reaching the screen pays nothing; the 1000 coins come with the click on OK.
        Assert.Equal(0, run.Host.Store.GetInt("CoinsTotal", 0));
        run.Host.StepUntil(() => run.Host.IsShown("TaskOkButton"), "the task's OK button", dt: LevelBotRun.Dt);
        run.Host.Click("TaskOkButton");
        Assert.Equal(1000, run.Host.Store.GetInt("CoinsTotal", 0));
    }

    public static TheoryData<int, int> EveryDogLevel
    {
        get
        {
            var all = new TheoryData<int, int>();
            foreach (var (mode, levels) in new[] { (1, DogLevels.Story), (5, DogLevels.Challenge), (3, DogLevels.FreeTasks) })
                for (int level = 1; level <= levels.Count; level++) all.Add(mode, level);
            return all;
        }
    }

    [Theory, MemberData(nameof(EveryDogLevel))]
    public void Level_is_won_by_a_player_with_the_keyboard_and_the_screen(int mode, int level)
    {
        bool free = mode == 3;
        // The default arm serves mode 3, the one other mode EveryDogLevel yields.
        var data = (mode switch { 1 => DogLevels.Story, 5 => DogLevels.Challenge, _ => DogLevels.FreeTasks })[level - 1];
        using var run = LevelBotRun.StartPerson(mode, level);
        run.PlayUntil(() => run.Host.IsShown(free ? "ObjectiveCompleteScreen" : "LevelCompleteDialog"), free ? 180 : data.TimeDuration);
        var starsKey = SavedKeys.StarKey(mode, level);
        int stars = starsKey == null ? 0 : run.Host.Store.GetInt(starsKey, 0);
        output.WriteLine($"person bot, mode {mode} level {level} ({data.Place}): won in {run.SecondsUsed:0.0} s, " + (free ? "free tasks have no stars" : $"{stars} stars"));
        // One star is enough here, but a missing star record reads as 0 and fails.
        if (!free) Assert.InRange(stars, 1, 3);
    }
}
