using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

/// <summary>One dog level played by a bot (the route bot, or the person bot) from the objective to the win, with what it took.</summary>
public sealed class LevelBotRun : IDisposable
{
    public const float Dt = 1f / 30f;

    public required TestHost Host { get; init; }
    public float SecondsUsed { get; private set; }

    /// <summary>The bot as the run drives it: its name for failures, its step before every frame, what it is doing.</summary>
    public required string Who { get; init; }
    public required Action Tick { get; init; }
    public required Func<string> Doing { get; init; }
    /// <summary>What the bot's hands do once a frame is done (a click let go), if anything.</summary>
    public Action? AfterFrame { get; init; }

    public static LevelBotRun Start(int mode, int level, DogLevel data, Action<ISettingsStore>? setup = null)
    {
        var host = GameTestHost.Mission(mode, level, setup, MissionScenery.WholeAirport);
        return Attach(host, data);
    }

    /// <summary>The bot takes over a host whose dog mission is already loaded (reached through the menus).</summary>
    public static LevelBotRun Attach(TestHost host, DogLevel data)
    {
        var hands = new TestHostHands(host);
        var bot = new RouteBot(hands, data);
        return new LevelBotRun { Host = host, Who = "the bot", Tick = bot.Tick, Doing = () => bot.Doing, AfterFrame = hands.AfterFrame };
    }

    /// <summary>The person bot plays: the default keys, the screen and the guide only.</summary>
    public static LevelBotRun StartPerson(int mode, int level)
    {
        var host = GameTestHost.Mission(mode, level, null, MissionScenery.WholeAirport);
        var bot = new PersonBot(new KeyboardHands(host));
        return new LevelBotRun { Host = host, Who = "the person bot", Tick = bot.Tick, Doing = () => bot.Doing };
    }

    /// <summary>Plays until <paramref name="won"/> holds; fails on the failure dialog or after <paramref name="limitSeconds"/> of game time.</summary>
    public LevelBotRun PlayUntil(Func<bool> won, float limitSeconds)
    {
        float startedAt = -1;
        int frames = (int)((limitSeconds + 20) / Dt);
        for (int i = 0; i < frames; i++)
        {
            var gs = GameplayScript.gs;
            if (startedAt < 0 && gs?.IsGameStarted == true) startedAt = Time.time;
            if (won())
            {
                SecondsUsed = Time.time - startedAt;
                return this;
            }
            if (Host.IsShown("LevelFailDialog")) throw Fault("the countdown ran out");
            if (i % 30 == 0 && Environment.GetEnvironmentVariable("BOT_TRACE") != null) Console.Error.WriteLine($"TRACE t={Time.time:0.0} dog={gs?.Player?.transform.position:0.0} {Doing()}");
            Tick();
            Host.Step(1, Dt);
            AfterFrame?.Invoke();
        }
        throw Fault($"no win after {limitSeconds + 20:0} s");
    }

    public void Dispose() => Host.Dispose();

    Xunit.Sdk.XunitException Fault(string what)
    {
        var dog = GameplayScript.gs?.Player?.transform.position;
        return new Xunit.Sdk.XunitException($"{Who} lost: {what}; it was {Doing()}, the dog at {dog:0.0}, " +
                                            $"{GameplayScript.gs?.TimeOfLevel:0} s left");
    }
}
