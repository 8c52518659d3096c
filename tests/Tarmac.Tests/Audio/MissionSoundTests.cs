/*
 * Drives missions through a test host, with clicks and stepped frames, and checks what the named
 * audio sources do. Src finds a source by its object's name, Playing takes a mission past its
 * objective dialog, and MusicPeak mixes a block of audio to measure the music itself. The tests
 * read static state such as GameplayScript.gs and the global object lookup, so a host must have
 * loaded its scene before these are used; each test disposes the hosts it makes.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Sound;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Audio;

/// <summary>What the dog missions sound like: their music at the player's volume, the tick, the ring, the siren, the shout.</summary>
[Collection("Scenes")]
public sealed class MissionSoundTests
{
    static AudioSource Src(string name) =>
        GameObject.Find(name)?.GetComponent<AudioSource>() ?? throw new Xunit.Sdk.XunitException("no source " + name);

    static GameplayScript Gs => GameplayScript.gs ?? throw new Xunit.Sdk.XunitException("no mission controller");

    static TestHost Playing(int mode, int level)
    {
        var host = GameTestHost.Mission(mode, level);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton");
        return host;
    }

    /// <summary>The peak of a block of the mission music alone, mixed from the tune's start.</summary>
    static float MusicPeak(TestHost host)
    {
        var music = Src("GamePlaySound");
        // Muting the rest makes the peak the music's own, and the fixed play position below makes
        // hosts with different volumes mix the same passage, so their peaks can be divided.
        foreach (var s in host.Context.Audio.Sources) s.mute = s != music;
        music.timeSamples = AudioMixer.OutputRate;
        var block = new float[8192];
        host.Context.Audio.Mix(block);
        return block.Max(Math.Abs);
    }

    [Theory]
    [InlineData("Level1", GameModes.DogStory, 2)]
    [InlineData("ShootLevel1", GameModes.Shooting, 1)]
    public void The_music_volume_reaches_the_mission_music(string scene, int mode, int level)
    {
        var peaks = new Dictionary<float, float>();
        foreach (float position in new[] { MusicLevel.Default, 0f, 0.4f, 1f })
        {
            // The mission choice and the slider position go into the store before the scene loads,
            // and a fresh store and host for each position keep one reading from affecting the
            // next.
            var store = new MemorySettingsStore();
            MissionStart.Choose(store, mode, level, tutorialSeen: true);
            MusicLevel.Write(store, position);
            using var host = GameTestHost.Create(store).Load(scene);
            host.Step(2);
            Assert.True(Src("GamePlaySound").isPlaying);
            peaks[position] = MusicPeak(host);
        }
        float mixed = peaks[MusicLevel.Default];
        Assert.True(mixed > 0.01f, $"the music is heard at the default ({mixed})");
        Assert.Equal(0f, peaks[0f]);
        // The default position has a gain of 1, so dividing by its peak leaves the gain alone: at
        // 0.4 the music must peak at 0.125 of the default.
        Assert.Equal(MusicLevel.Gain(0.4f), peaks[0.4f] / mixed, 3);
        Assert.Equal(MusicLevel.Gain(1f), peaks[1f] / mixed, 3);
    }

    [Fact]
    public void The_bomb_ticks_in_play_holds_through_the_pause_and_stops_for_the_defuse_the_squads_siren_meanwhile()
    {
        using var host = Playing(GameModes.DogStory, 4);
        var tick = Src("BombSound");
        var siren = Src("SirenSound");
        host.Step(2);
        Assert.True(tick.isPlaying);
        Assert.False(siren.isPlaying);

        host.Click("PauseButton").Step(2);
        Assert.False(tick.isPlaying);
        host.Click("ResumeButton").Step(2);
        Assert.True(tick.isPlaying);

        var bomb = BombDiffuse.instance ?? throw new Xunit.Sdk.XunitException("no bomb");
        // Puts the bomb on the player, which must bring up the defuse button and start the squad's
        // arrival within the three frames that follow.
        bomb.transform.position = Gs.Player!.transform.position;
        host.Step(3);
        Assert.True(host.IsShown("BombDiffuseButton"));
        Assert.NotNull(SquadArrival.running);
        Assert.True(siren.isPlaying);
        Assert.True(tick.isPlaying, "the bomb ticks on until the defuse begins");

        host.Click("BombDiffuseButton").Step();
        Assert.False(tick.isPlaying);
        host.StepUntil(() => host.IsShown("LevelCompleteDialog"), "the completion dialog");
        // Two more seconds past the dialog would show either sound starting again late.
        host.Run(2f);
        Assert.False(tick.isPlaying);
        Assert.False(siren.isPlaying);
    }

    [Fact]
    public void The_free_modes_call_rings_while_its_dialog_shows()
    {
        using var host = GameTestHost.Mission(GameModes.Free, 1);
        var ring = Src("PhoneRing");
        host.StepUntil(() => host.IsShown("CallingDialog"), "the call");
        host.Step();
        Assert.True(ring.isPlaying);

        host.Click("CallDeclineButton").Step();
        Assert.False(ring.isPlaying);
        // A declined call comes back; the limit of 2400 frames gives it 40 seconds at 60 frames a
        // second.
        host.StepUntil(() => host.IsShown("CallingDialog"), "the call again", maxFrames: 60 * 40);
        host.Step();
        Assert.True(ring.isPlaying);
        host.Click("CallAcceptButton").Step();
        Assert.False(ring.isPlaying);
    }

    [Fact]
    public void The_suspect_shouts_after_the_woof_that_brings_him_down()
    {
        using var host = Playing(GameModes.DogStory, 3);
        var suspect = LevelScript.instance!.targetHuman!;
        var woof = Src("WoofSound");
        var shout = Src("MaleSound");
        suspect.position = Gs.Player!.transform.position + new Vector3(0, 0, 0.5f);
        host.StepUntil(() => woof.isPlaying, "the woof");
        // A play time of 0 serves as the sign that the shout has not begun; the loop below waits
        // for it to move.
        Assert.Equal(0f, shout.time);

        // Frames until the shout is heard: the woof's two barks have sounded by then.
        int frames = 0;
        // The cap of 120 frames keeps a shout that never comes from hanging the test.
        while (shout.time == 0f && frames < 120) { host.Step(); frames++; }
        // Frames are turned into seconds, counted from the frame in which the woof was first seen
        // playing. The shout may not come early, and has 0.1 s of leeway for being late.
        Assert.InRange(frames * TestHost.Frame, PrisonerCatchScript.ShoutAfterWoof, PrisonerCatchScript.ShoutAfterWoof + 0.1f);
    }
}
