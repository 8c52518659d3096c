using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Audio;

[Collection("Independent scenes")]
public sealed class AudioMixerTests : IDisposable
{
    const int Rate = AudioMixer.OutputRate;
    readonly TestHost _host = new TestHost(new SceneTable().Add("Empty", () => { })).Load("Empty");

    AudioMixer Mixer => _host.Context.Audio;

    /// <summary>
    /// One sample per frame at the output rate, so at pitch 1 a clip of n samples lasts exactly n
    /// output frames.
    /// </summary>
    static AudioClip Constant(float level, double seconds, string name = "dc") =>
        new(name, Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray(), Rate);

    static AudioSource Source(AudioClip? clip, bool loop = false)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    /// <summary>A block as the device pulls it, then a frame's end that shows the game what was played.</summary>
    float[] Mix(int frames)
    {
        // Two floats per frame, left then right, so index 0 is the left ear and 1 the right.
        var buffer = new float[frames * 2];
        Mixer.Mix(buffer);
        Mixer.EndFrame();
        return buffer;
    }

    [Fact]
    public void A_clip_plays_for_its_length_then_stops_without_a_device()
    {
        // States the premise: with no device ready, the steps below must move the clip on by game
        // time alone.
        Assert.False(_host.Platform.AudioReady);
        var s = Source(Constant(0.5f, 0.5));
        s.Play();
        _host.Step(18);                             // 0.3 s of frames
        Assert.True(s.isPlaying);
        Assert.Equal(0.3f, s.time, 0.002f);
        _host.Step(12);                             // 0.5 s: the clip has just run out
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        // The mixer itself must have let go of the clip too, not just the source's own view of it.
        Assert.DoesNotContain(Mixer.Sources, x => x.isPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        var s = Source(Constant(0.5f, 2));
        s.Play();
        _host.Step(30);
        s.Pause();
        float held = s.time;
        Assert.False(s.isPlaying);
        _host.Step(60);
        Assert.Equal(held, s.time);
        // Checked through real output, since a held position alone would not prove that the paused
        // source is silent.
        Assert.All(Mix(512), v => Assert.Equal(0f, v));
        s.UnPause();
        Assert.True(s.isPlaying);
        _host.Step(30);
        Assert.Equal(held + 0.5f, s.time, 0.002f);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_keeps_playing()
    {
        var s = Source(Constant(0.5f, 0.25), loop: true);
        s.Play();
        // 63 frames at 60 a second are 1.05 s; taking off four loops of 0.25 s leaves 0.05 s.
        _host.Step(63);                             // 1.05 s = four loops and a fifth
        Assert.True(s.isPlaying);
        Assert.Equal(0.05f, s.time, 0.002f);
    }

    [Fact]
    public void One_shots_mix_over_the_clip_and_end_on_their_own()
    {
        var s = Source(Constant(0.25f, 1));
        s.Play();
        s.PlayOneShot(Constant(0.5f, 0.01), 0.5f);
        var first = Mix(441);                       // exactly the one-shot's length
        Assert.Equal(0.5f, first[0], 4);            // 0.25 + 0.5 * 0.5
        Assert.Equal(0.5f, first[^1], 4);
        Assert.Equal(0.25f, Mix(4)[0], 4);          // the one-shot is over, the clip goes on
        Assert.Empty(s.OneShots);

        var bare = Source(null);
        bare.PlayOneShot(Constant(0.5f, 0.1));
        Assert.False(bare.isPlaying);               // a one-shot is not the source's clip
        // 9 frames are 0.15 s, longer than the 0.1 s one-shot, which must clear itself although
        // the source has no clip.
        _host.Step(9);
        Assert.Empty(bare.OneShots);
    }

    [Fact]
    public void Booked_one_shots_wait_for_their_samples_together_and_one_booked_in_the_past_sounds_at_once()
    {
        var s = Source(null);
        double now = AudioSettings.dspTime;
        s.PlayOneShotScheduled(Constant(0.25f, 0.01), 1f, now + 300.0 / Rate);
        s.PlayOneShotScheduled(Constant(0.5f, 0.01), 1f, now + 100.0 / Rate);
        s.PlayOneShotScheduled(Constant(0.125f, 0.01), 1f, now - 1.0);
        var block = Mix(512);
        float At(int frame) => block[frame * 2];
        Assert.Equal(0.125f, At(0), 4);              // the late one, from the block's start
        Assert.Equal(0.125f, At(99), 4);
        Assert.Equal(0.625f, At(100), 4);            // each booked one cuts in on its own sample
        Assert.Equal(0.625f, At(299), 4);
        Assert.Equal(0.875f, At(300), 4);
        Assert.Equal(0.75f, At(441), 4);             // the late one has run its 441 frames
        Assert.Equal(2, s.OneShots.Count);
        Mix(441);
        Assert.Empty(s.OneShots);                    // and each ends after its length
    }

    [Fact]
    public void A_playing_source_rings_on_until_its_next_scheduled_start_then_restarts_on_that_sample()
    {
        var s = Source(Constant(1f, 1));
        s.Play();
        Mix(64);
        s.PlayScheduled(AudioSettings.dspTime + 100.0 / Rate);
        var block = Mix(256);
        Assert.All(block, v => Assert.Equal(1f, v));   // no gap where the booked start waits
        Assert.Equal(Mixer.DspTime * Rate - 156, s.StartedAtFrame, 0);
        Assert.Equal(156, s.timeSamples);             // the clip began again at the booked sample
    }

    [Fact]
    public void A_pile_up_past_full_scale_turns_the_mix_down_and_it_comes_back_after()
    {
        var quiet = Source(Constant(0.5f, 2), loop: true);
        quiet.Play();
        var burst = Source(Constant(0.9f, 0.05));
        burst.Play();
        var loud = Mix(Rate / 20);                    // the 50 ms the two sound together: 1.4 summed
        Assert.All(loud, v => Assert.InRange(v, 0.99f, 1f));
        var after = Mix(Rate / 20);                   // the quiet one alone, coming back up
        Assert.True(after[0] < 0.5f, "the level comes back gradually, not at once");
        Mix(Rate / 2);
        Assert.Equal(0.5f, Mix(4)[0], 3);            // and then it is heard at its own level again
    }

    [Fact]
    public void A_spatial_sound_starting_in_silence_is_heard_from_its_place_from_its_first_block()
    {
        var ears = new GameObject("Ears") { tag = "MainCamera" };
        ears.AddComponent<Camera>();
        var s = Source(null);
        s.spatialBlend = 1f;
        s.transform.position = new System.Numerics.Vector3(-40, 0, 0);   // 40 m to the left, 40 times the full-volume distance
        s.PlayOneShot(Constant(1f, 0.1));
        var block = Mix(64);
        Assert.Equal(1f / 40, block[0], 3);           // left: the distance's fall-off only
        Assert.True(block[1] < block[0] / 4, "the right ear hears it much less");
    }

    [Fact]
    public void A_scheduled_start_lands_on_the_exact_sample_of_the_audio_clock()
    {
        var s = Source(Constant(1f, 1));
        // Counted from the audio clock and not from game time, as only that clock can name a
        // sample: 100 frames ahead is index 200 in the stereo buffer.
        double start = AudioSettings.dspTime + 100.0 / Rate;
        s.PlayScheduled(start);
        // A source waiting for its scheduled start already counts as playing, though its time
        // stays at 0.
        Assert.True(s.isPlaying);
        var block = Mix(256);
        Assert.All(block.Take(200), v => Assert.Equal(0f, v));   // 100 stereo frames of silence
        Assert.All(block.Skip(200), v => Assert.Equal(1f, v));
        // The block had 256 frames and the first 100 were silence, so 156 samples of the clip have
        // been used.
        Assert.Equal(156, s.timeSamples);

        var late = Source(Constant(1f, 1));
        late.PlayScheduled(AudioSettings.dspTime + 0.5);
        _host.Step(15);                             // 0.25 s: still waiting
        Assert.Equal(0f, late.time);
        Assert.True(late.isPlaying);
        _host.Step(30);                             // 0.75 s: a quarter second in
        Assert.Equal(0.25f, late.time, 0.002f);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0.5f, 0f, 0f)]
    public void Listener_volume_and_source_volume_scale_the_output(float listener, float source, float expected)
    {
        AudioListener.volume = listener;
        var s = Source(Constant(1f, 1));
        s.volume = source;
        s.Play();
        // Any index would do, as the level is constant. The two volumes multiply: 0.5 * 0.5 =
        // 0.25.
        Assert.Equal(expected, Mix(64)[10], 4);
        Assert.Equal(64, s.timeSamples);            // silent or not, it advances
    }

    [Theory]
    [InlineData(1f, 0.6f)]
    [InlineData(0.25f, 0.3f)]
    [InlineData(0f, 0.2f)]
    public void The_music_volume_scales_the_music_group_only_and_the_centre_plays_each_channel_at_unity(float musicVolume, float expected)
    {
        Mixer.MusicVolume = musicVolume;
        var music = Source(Constant(0.4f, 1), loop: true);
        music.group = AudioGroup.Music;
        var effect = Source(Constant(0.2f, 1));
        music.Play();
        effect.Play();
        var block = Mix(64);
        Assert.Equal(expected, block[20], 4);       // left
        Assert.Equal(expected, block[21], 4);       // right
    }

    /// <summary>
    /// 12 steps of 50 ms are 0.6 s. The 0.4 s clip runs out after 8 steps at pitch 1 and during the
    /// sixth at 1.5, while at 0.75 with looping it covers 0.45 s and wraps once. Ending and
    /// wrapping are therefore compared as well as plain playing.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.5f, false)]
    [InlineData(0.75f, true)]
    public void Advancing_without_output_matches_mixing_into_a_device_buffer(float pitch, bool loop)
    {
        var clip = Constant(0.3f, 0.4);
        var heard = Source(clip, loop);
        var silent = Source(clip, loop);
        heard.pitch = silent.pitch = pitch;

        // The same 50 ms steps, once written into a device buffer and once only counted.
        var buffer = new float[2205 * 2];
        var states = new List<(bool playing, int at)>();
        heard.Play();
        for (int i = 0; i < 12; i++)
        {
            Mixer.Mix(buffer);
            Mixer.EndFrame();
            states.Add((heard.isPlaying, heard.timeSamples));
        }
        // Guards the comparison: if positions were never published, both runs would report 0 and
        // agree for nothing.
        Assert.True(states[0].at > 0, "the game never saw the mixer move on");
        heard.Stop();

        silent.Play();
        for (int i = 0; i < 12; i++)
        {
            Mixer.AdvanceSilently(0.05);
            Mixer.EndFrame();
            Assert.Equal(states[i].playing, silent.isPlaying);
            // One sample of slack allows for rounding between a step given in seconds and one
            // given in whole frames.
            Assert.InRange(silent.timeSamples, states[i].at - 1, states[i].at + 1);
        }
    }

    [Fact]
    public void A_source_stops_when_disabled_deactivated_or_destroyed_and_plays_on_awake_again()
    {
        var s = Source(Constant(0.5f, 2), loop: true);
        s.Play();
        s.enabled = false;
        Assert.False(s.isPlaying);
        s.Play();                                   // a disabled source cannot play
        Assert.False(s.isPlaying);
        s.enabled = true;

        // Set only after the source was enabled again, so the start seen below comes from
        // reactivating the object.
        s.playOnAwake = true;
        s.gameObject.SetActive(false);
        s.gameObject.SetActive(true);
        Assert.True(s.isPlaying);                   // starts when it becomes active
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);

        s.gameObject.SetActive(true);
        GameObject.Destroy(s.gameObject);
        // Destroy takes effect during the frame, so a step is needed before the source has stopped
        // and left the mixer's list.
        _host.Step();
        Assert.False(s.isPlaying);
        Assert.DoesNotContain(s, Mixer.Sources);
    }

    [Fact]
    public void A_spatial_source_fades_with_distance_from_the_main_camera_and_sits_to_its_side()
    {
        // The tag is what makes this the main camera, and so the place from which spatial sources
        // are heard.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var s = Source(Constant(1f, 1));
        s.transform.position = new System.Numerics.Vector3(10, 0, 0);   // ten metres to the right
        s.spatialBlend = 1f;
        s.Play();
        _host.Step();                               // the frame's end takes the camera's place
        var block = Mix(16);
        Assert.Equal(0.1f, block[1], 3);             // right ear: 1 m / 10 m
        Assert.True(block[0] < block[1] * 0.5f, "a source on the right is louder on the right");

        // Mix renders first and ends the frame afterwards. The first block below therefore still
        // uses 10 m, giving 1 / 10; its EndFrame takes in the new place, and the second block
        // gives 1 / 5 = 0.2.
        s.transform.position = new System.Numerics.Vector3(5, 0, 0);
        Assert.Equal(0.1f, Mix(16)[1], 3);           // heard from where it stood at the last frame's end
        Assert.Equal(0.2f, Mix(16)[1], 3);

        s.spatialBlend = 0f;
        Assert.Equal(1f, Mix(16)[0], 4);             // flat: distance no longer matters
    }

    [Fact]
    public void Mixing_a_busy_frame_allocates_nothing()
    {
        var sources = new List<AudioSource>();
        for (int i = 0; i < 8; i++)
        {
            // Looping and single, flat and spatial, and pitches from 0.8 to 1.5 are combined, so
            // the measured blocks run through the mixer's different cases.
            var s = Source(Constant(0.1f, 0.5), loop: i % 2 == 0);
            s.spatialBlend = i % 3 == 0 ? 1f : 0f;
            s.pitch = 0.8f + i * 0.1f;
            sources.Add(s);
        }
        var buffer = new float[2048 * 2];
        // Twice: the first round lets the runtime finish compiling the mixer, which allocates on this thread.
        for (int round = 0; round < 2; round++)
        {
            foreach (var s in sources)
            {
                s.Play();
                s.PlayOneShot(Constant(0.1f, 0.2));
            }
            // 60 blocks of 2048 frames are about 2.8 s, longer than any clip here lasts, so the
            // first round also runs the code that ends clips and one-shots. The second round mixes
            // one block only, leaving the sources in full play for the measurement.
            for (int i = 0; i < (round == 0 ? 60 : 1); i++) { Mixer.Mix(buffer); Mixer.EndFrame(); }
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 20 blocks are about 0.9 s, so single clips and one-shots run out within the measured
        // stretch, and ending them must not allocate either.
        for (int i = 0; i < 20; i++) { Mixer.Mix(buffer); Mixer.EndFrame(); }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    public void Dispose() => _host.Dispose();
}
