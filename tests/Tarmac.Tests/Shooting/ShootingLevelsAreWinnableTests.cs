using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Tests.Support;
using Xunit.Abstractions;

namespace Tarmac.Tests.Shooting;

/// <summary>Every shooting level is won by the fight bot playing through the player's controls, within the level's time.</summary>
[Collection("Scenes")]
public sealed class ShootingLevelsAreWinnableTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, ShootingLevels.All.Count));

    [Theory, MemberData(nameof(Levels))]
    public void Shooting_level_is_won_by_the_fight_bot_in_time(int level)
    {
        var (_, _, store) = Play(level, 30, hands => new FightBot(hands, ShootingLevels.All[level - 1]), "");
        Assert.Equal(Math.Min(level + 1, ShootingLevels.All.Count), store.GetInt(SavedKeys.LevelsUnlockedShoot, 0));
    }

    /// <summary>Every level at 30 and at 60 frames a second: the bot's timing must not hang on the frame rate.</summary>
    public static TheoryData<int, int> LevelsAtTwoRates
    {
        get
        {
            var data = new TheoryData<int, int>();
            foreach (int level in Enumerable.Range(1, ShootingLevels.All.Count))
                foreach (int fps in new[] { 30, 60 }) data.Add(level, fps);
            return data;
        }
    }

    /// <summary>
    /// The same level won, with at least one star, by the fight bot held to a person's limits: it sees
    /// only what is in the view, reacts after a quarter of a second, aims with a person's error and
    /// turns the view no faster than 360° a second, and is told nothing of the level, so it finds the
    /// terrorists from the view and the HUD.
    /// </summary>
    [Theory, MemberData(nameof(LevelsAtTwoRates))]
    public void Shooting_level_is_won_by_the_person_like_bot_with_a_star(int level, int fps)
    {
        var (_, stars, _) = Play(level, fps, hands => new FightBot(hands, new PersonLimits()), "the person-like bot ");
        Assert.True(stars >= 1, $"level {level}: no star");
    }

    (float Used, int Stars, ISettingsStore Store) Play(int level, int fps, Func<TestHostHands, FightBot> makeBot, string who)
    {
        var data = ShootingLevels.All[level - 1];
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, GameModes.Shooting, level, tutorialSeen: true);
        store.SetInt(SavedKeys.LevelsUnlockedShoot, level);
        using var host = GameTestHost.Create(store, MissionScenery.WholeAirport).Load("ShootLevel1");
        var hands = new TestHostHands(host);
        var bot = makeBot(hands);
        float used = ShootingBotRun.Play(host, hands, bot.Tick, () => bot.Doing, data.TimeDuration, $"level {level} at {fps} fps", 100f, output, 1f / fps);
        int stars = store.GetInt(SavedKeys.ShootStars(level), 0);
        var player = GameObject.FindWithTag("Player")?.GetComponent<FirstPersonPlayer>();
        output.WriteLine($"level {level} ({data.Place}) at {fps} fps: {who}won in {used:0.0} s of {data.TimeDuration}, {stars} stars, " +
                         $"took {player?.damageTaken:0} damage, health left {player?.hitPoints:0}");
        return (used, stars, store);
    }
}
