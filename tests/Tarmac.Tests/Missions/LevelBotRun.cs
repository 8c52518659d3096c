using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

/// <summary>One level played by the route bot from the objective to the win, with what it took.</summary>
public sealed class LevelBotRun : IDisposable
{
    public const float Dt = 1f / 30f;

    public required TestHost Host { get; init; }
    public required RouteBot Bot { get; init; }
    public float SecondsUsed { get; private set; }

    public static LevelBotRun Start(int mode, int level, DogLevel data, Action<ISettingsStore>? setup = null)
    {
        var host = GameTestHost.Mission(mode, level, setup, MissionScenery.WholeAirport);
        return Attach(host, data);
    }

    /// <summary>The bot takes over a host whose dog mission is already loaded (reached through the menus).</summary>
    public static LevelBotRun Attach(TestHost host, DogLevel data)
    {
        var hands = new TestHostHands(host);
        return new LevelBotRun { Host = host, Bot = new RouteBot(hands, data), _hands = hands };
    }

    TestHostHands _hands = null!;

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
            if (i % 30 == 0 && Environment.GetEnvironmentVariable("BOT_TRACE") != null) Console.Error.WriteLine($"TRACE t={Time.time:0.0} dog={gs?.Player?.transform.position:0.0} {Bot.Doing}");
            Bot.Tick();
            Host.Step(1, Dt);
            _hands.AfterFrame();
        }
        throw Fault($"no win after {limitSeconds + 20:0} s");
    }

    public void Dispose() => Host.Dispose();

    Xunit.Sdk.XunitException Fault(string what)
    {
        var dog = GameplayScript.gs?.Player?.transform.position;
        return new Xunit.Sdk.XunitException($"the bot lost: {what}; it was {Bot.Doing}, the dog at {dog:0.0}, " +
                                            $"{GameplayScript.gs?.TimeOfLevel:0} s left");
    }
}
