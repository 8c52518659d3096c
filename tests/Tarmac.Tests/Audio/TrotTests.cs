using Tarmac.Engine;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Audio;

/// <summary>The dog's paw steps on "TrotSound", played from the gait clips' footfalls.</summary>
[Collection("Scenes")]
public sealed class TrotTests : IDisposable
{
    readonly TestHost _host;

    public TrotTests()
    {
        _host = GameTestHost.Mission(1, 2);
        _host.StepUntil(() => _host.IsShown("ObjectiveDialog"), "the objective dialog");
        _host.Click("ObjectiveOkButton");
        _host.Run(0.5f);
    }

    public void Dispose() => _host.Dispose();

    static AudioSource Trot => GameObject.Find("TrotSound")!.GetComponent<AudioSource>()!;

    /// <summary>Paw steps begun per second of play: steps that started within the frame just run.</summary>
    float StepsPerSecond(float seconds)
    {
        int steps = 0, frames = (int)(seconds * 60);
        double fresh = AudioMixer.OutputRate * TestHost.Frame * 1.01;
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            steps += Trot.OneShots.Count(s => s.Position <= fresh);
        }
        return steps / seconds;
    }

    [Fact]
    public void Steps_follow_the_gait_walking_running_and_standing()
    {
        Assert.Equal(0f, StepsPerSecond(1f));

        _host.Context.Controls.HoldAxis("Vertical", 0.5f);
        _host.Run(0.5f);
        // Four paws per 0.9 s walk cycle.
        Assert.InRange(StepsPerSecond(3f), 4.0f, 4.9f);
        Assert.True(Trot.OneShots.All(s => s.Volume < 0.6f), "walking steps are as loud as running ones");

        _host.Context.Controls.HoldAxis("Vertical", 1f);
        _host.Run(0.5f);
        // Four paws per 0.42 s gallop, played 1.25 times as fast at full forward.
        Assert.InRange(StepsPerSecond(3f), 10.8f, 13f);

        _host.Context.Controls.ReleaseAxis("Vertical");
        _host.Run(0.6f);
        Assert.Equal(0f, StepsPerSecond(1f));
    }

    [Fact]
    public void Pausing_stops_the_step_that_sounds_and_no_step_follows_while_paused()
    {
        _host.Context.Controls.HoldAxis("Vertical", 1f);
        _host.Run(1f);
        // The dog gathers speed before it gallops, so wait for the moment a step sounds.
        _host.StepUntil(() => Trot.OneShots.Count > 0, "a paw step sounding", maxFrames: 30);
        GameplayScript.gs!.PauseButtonClicked();
        Assert.Empty(Trot.OneShots);
        Assert.Equal(0f, StepsPerSecond(1f));
    }
}
