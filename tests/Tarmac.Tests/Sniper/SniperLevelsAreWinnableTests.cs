using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Tests.Shooting;
using Tarmac.Tests.Support;
using Xunit.Abstractions;

namespace Tarmac.Tests.Sniper;

/// <summary>
/// Every sniper level is won by the bot playing through the scope slider and the look area alone,
/// in well under the level's time: a player who has learnt the rifle less well still has room.
/// </summary>
[Collection("Scenes")]
public sealed class SniperLevelsAreWinnableTests(ITestOutputHelper output)
{
    /// <summary>The share of a level's time the bot may use.</summary>
    const float MarginShare = 0.6f;

    public static TheoryData<int> Levels => new(Enumerable.Range(1, SniperLevels.All.Count));

    [Theory, MemberData(nameof(Levels))]
    public void Sniper_level_is_won_by_the_bot_in_time(int level)
    {
        var data = SniperLevels.All[level - 1];
        var (used, stars, store) = Play(level, hands => { var bot = new SniperBot(hands); return (bot.Tick, () => bot.Doing); });
        output.WriteLine($"level {level} ({data.Place}, from the {data.Vantage}): {data.Targets.Length} targets, won in {used:0.0} s of {data.TimeDuration}, {stars} stars");
        Assert.Equal(Math.Min(level + 1, SniperLevels.All.Count), store.GetInt(SavedKeys.LevelsUnlockedSniper, 0));
        Assert.True(used <= data.TimeDuration * MarginShare, $"level {level}: won in {used:0.0} s, more than {MarginShare:P0} of its {data.TimeDuration} s");
    }

    /// <summary>
    /// The same level won, with a star at least, by a bot with a person's limits: it sees only what the
    /// screen shows, reacts a quarter of a second late, turns no faster than a person and aims with a
    /// hand's error, and has to look for the targets that ran.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Sniper_level_is_won_by_a_person_like_player(int level)
    {
        var data = SniperLevels.All[level - 1];
        var (used, stars, _) = Play(level, hands => { var bot = new PersonSniperBot(hands); return (bot.Tick, () => bot.Doing); });
        output.WriteLine($"level {level}: the person bot won in {used:0.0} s of {data.TimeDuration}, {stars} stars");
        Assert.True(stars >= 1, $"level {level}: won with {stars} stars");
    }

    (float Used, int Stars, ISettingsStore Store) Play(int level, Func<TestHostHands, (Action Tick, Func<string> Doing)> makeBot)
    {
        var data = SniperLevels.All[level - 1];
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, GameModes.Sniper, level, tutorialSeen: true);
        store.SetInt(SavedKeys.LevelsUnlockedSniper, level);
        using var host = GameTestHost.Create(store, MissionScenery.WholeAirport).Load("ShootLevel1");
        var hands = new TestHostHands(host);
        var (tick, doing) = makeBot(hands);
        float used = ShootingBotRun.Play(host, hands, tick, doing, data.TimeDuration, $"level {level}", 300f, output);
        return (used, store.GetInt(SavedKeys.SniperStars(level), 0), store);
    }
}
