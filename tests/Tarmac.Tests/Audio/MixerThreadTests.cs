/*
 * Drives the mixer by hand, calling Mix as the sound device would and EndFrame as the game loop
 * does. The first test stays on one thread and checks when mixed progress becomes visible to the
 * game. The second runs Mix on a real thread while the test's own thread plays, seeks, stops and
 * adds sources.
 */
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Audio;

/// <summary>The mixer running on the sound device's thread while the game changes sources on its own.</summary>
[Collection("Independent scenes")]
public sealed class MixerThreadTests : IDisposable
{
    const int Rate = AudioMixer.OutputRate;
    readonly TestHost _host = new TestHost(new SceneTable().Add("Empty", () => { })).Load("Empty");

    AudioMixer Mixer => _host.Context.Audio;

    static AudioClip Constant(float level, double seconds) =>
        new("dc", Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray(), Rate);

    static AudioSource Source(AudioClip clip)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.clip = clip;
        return s;
    }

    [Fact]
    public void The_game_sees_what_was_mixed_only_when_the_frame_ends_and_its_own_changes_at_once()
    {
        var s = Source(Constant(0.5f, 0.1));
        s.Play();
        // Rate / 5 frames of two channels hold 0.2 s, twice the clip's 0.1 s, so a single Mix runs
        // past its end.
        var block = new float[Rate / 5 * 2];
        Mixer.Mix(block);                           // the device plays the clip to its end
        Assert.Equal(0.5f, block[0]);
        Assert.True(s.isPlaying, "isPlaying changed in the middle of a frame");
        Assert.Equal(0f, s.time);
        Mixer.EndFrame();
        Assert.False(s.isPlaying);

        var music = Source(Constant(0.5f, 2));
        music.Play();
        Mixer.Mix(block);
        Mixer.EndFrame();
        Assert.Equal(0.2f, music.time, 3);
        // The mixer now stands at 0.4 s while the game still reads 0.2 s; Play must discard both
        // positions.
        Mixer.Mix(block);                           // ahead of the game again...
        music.Play();                               // ...until the game restarts it
        Assert.Equal(0f, music.time);
        // 200 floats are 100 stereo frames, hence the position of 100 below.
        Mixer.Mix(new float[200]);
        Mixer.EndFrame();
        Assert.Equal(100, music.timeSamples);       // the restart reached the mixer too

        music.Pause();
        Assert.False(music.isPlaying);
        Assert.All(MixFrame(64), v => Assert.Equal(0f, v));
        Assert.Equal(100, music.timeSamples);
    }

    float[] MixFrame(int frames)
    {
        var b = new float[frames * 2];
        Mixer.Mix(b);
        Mixer.EndFrame();
        return b;
    }

    [Fact]
    public void Sources_and_one_shots_change_safely_while_another_thread_mixes()
    {
        var shot = Constant(0.1f, 0.002);
        var speakers = Enumerable.Range(0, 4).Select(_ => Source(Constant(0.1f, 0.05))).ToList();
        Exception? fault = null;
        bool done = false;
        var device = new Thread(() =>
        {
            var buffer = new float[256 * 2];
            // An exception that escaped this thread would end the test process, so it is kept in
            // "fault" and asserted after Join.
            try { while (!Volatile.Read(ref done)) Mixer.Mix(buffer); }
            catch (Exception e) { fault = e; }
        });
        device.Start();
        try
        {
            for (int i = 0; i < 4000 && fault == null; i++)
            {
                var s = speakers[i % speakers.Count];
                s.Play();
                Assert.True(s.isPlaying);
                Assert.Equal(0f, s.time);
                s.PlayOneShot(shot);
                if (i % 7 == 0) s.time = 0.01f;
                if (i % 5 == 0) s.Stop();
                if (i % 50 == 0) Source(Constant(0.1f, 0.01)).Play();   // joins the list while it is mixed
                Mixer.EndFrame();
                // Holds whatever the other thread has mixed meanwhile, because the clip is 0.05 s
                // long.
                Assert.InRange(s.time, 0f, 0.05f);
            }
        }
        finally
        {
            Volatile.Write(ref done, true);
            device.Join();
        }
        Assert.Null(fault);
    }

    public void Dispose() => _host.Dispose();
}
