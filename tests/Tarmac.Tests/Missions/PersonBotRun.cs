/*
 * Drives one mission with the person bot and measures the game time to the win. Start builds the
 * host and a bot whose keyboard hands act on it; PlayUntil then alternates bot ticks and single
 * frame steps until the win condition, the failure dialog or the frame budget ends the run. The
 * run owns the host and disposes it.
 */
using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

/// <summary>One dog level played by the person bot on the whole airport, from the objective to the win, with what it took.</summary>
public sealed class PersonBotRun : IDisposable
{
    public required TestHost Host { get; init; }
    public required PersonBot Bot { get; init; }
    public float SecondsUsed { get; private set; }

    public static PersonBotRun Start(int mode, int level, Action<ISettingsStore>? setup = null)
    {
        var host = GameTestHost.Mission(mode, level, setup, MissionScenery.WholeAirport);
        return new PersonBotRun { Host = host, Bot = new PersonBot(new KeyboardHands(host)) };
    }

    /// <summary>Plays until <paramref name="won"/> holds; fails on the failure dialog or after <paramref name="limitSeconds"/> of game time.</summary>
    public PersonBotRun PlayUntil(Func<bool> won, float limitSeconds)
    {
        float startedAt = -1;
        // The budget counts from the call, including frames before the game starts, and adds 20 s:
        // a limit of 180 allows 200 s of game time.
        int frames = (int)((limitSeconds + 20) / LevelBotRun.Dt);
        for (int i = 0; i < frames; i++)
        {
            var gs = GameplayScript.gs;
            // Timing starts at the first frame that sees the game started, so earlier frames are
            // not in SecondsUsed.
            if (startedAt < 0 && gs?.IsGameStarted == true) startedAt = Time.time;
            // Checked before the failure dialog, so a frame that shows both counts as a win.
            if (won())
            {
                SecondsUsed = Time.time - startedAt;
                return this;
            }
            if (Host.IsShown("LevelFailDialog")) throw Fault("the countdown ran out");
            if (i % 30 == 0 && Environment.GetEnvironmentVariable("BOT_TRACE") != null)
                Console.Error.WriteLine($"TRACE t={Time.time:0.0} dog={gs?.Player?.transform.position:0.0} {Bot.Doing}");
            Bot.Tick();
            Host.Step(1, LevelBotRun.Dt);
        }
        throw Fault($"no win after {limitSeconds + 20:0} s");
    }

    public void Dispose() => Host.Dispose();

    Xunit.Sdk.XunitException Fault(string what)
    {
        var dog = GameplayScript.gs?.Player?.transform.position;
        return new Xunit.Sdk.XunitException($"the person bot lost: {what}; it was {Bot.Doing}, the dog at {dog:0.0}, " +
                                            $"{GameplayScript.gs?.TimeOfLevel:0} s left");
    }
}
