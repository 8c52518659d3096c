using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Tests.Shooting;
using Tarmac.Tests.Support;
using Xunit.Abstractions;

namespace Tarmac.Tests.Sniper;

/// <summary>
/// Every sniper level is won, with a star at least, by a bot with a person's limits: it sees only
/// what the screen shows, reacts a quarter of a second late, turns no faster than a person and aims
/// with a hand's error, and has to look for the targets that ran.
/// </summary>
[Collection("Scenes")]
public sealed class PersonSniperBotTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, SniperLevels.All.Count));

    [Theory, MemberData(nameof(Levels))]
    public void Sniper_level_is_won_by_a_person_like_player(int level)
    {
        var data = SniperLevels.All[level - 1];
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, GameModes.Sniper, level, tutorialSeen: true);
        store.SetInt(SavedKeys.LevelsUnlockedSniper, level);
        using var host = GameTestHost.Create(store, MissionScenery.WholeAirport).Load("ShootLevel1");
        var hands = new TestHostHands(host);
        var bot = new PersonSniperBot(hands);
        float used = ShootingBotRun.Play(host, hands, bot.Tick, () => bot.Doing, data.TimeDuration, $"level {level}", 300f, output);
        int stars = store.GetInt(SavedKeys.SniperStars(level), 0);
        output.WriteLine($"level {level}: the person bot won in {used:0.0} s of {data.TimeDuration}, {stars} stars");
        Assert.True(stars >= 1, $"level {level}: won with {stars} stars");
    }
}
