/*
 * Checks what is still heard after a scene load. The first test builds a small scene with one
 * source for each case, loads an empty scene and inspects the old sources through references kept
 * outside the scene. The second does the same with the real home button of a mission, whose click
 * has to finish in the main menu.
 */
using Tarmac.Engine;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Audio;

/// <summary>What the sources of a scene do when the scene goes: sounds played once ring out, the rest stop.</summary>
[Collection("Scenes")]
public sealed class SceneUnloadSoundTests
{
    const int Rate = AudioMixer.OutputRate;

    static AudioClip Constant(float level, double seconds) =>
        new("dc", Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray(), Rate);

    static AudioSource Speaker(string name, AudioClip clip, bool loop = false)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    [Fact]
    public void A_sound_played_once_rings_out_across_a_load_and_loops_paused_sounds_and_destroyed_ones_stop()
    {
        // Assigned when Load runs the "Menu" builder, so they can be read only after that.
        AudioSource click = null!, shot = null!, music = null!, paused = null!, destroyed = null!;
        var table = new SceneTable()
            .Add("Menu", () =>
            {
                click = Speaker("click", Constant(0.25f, 0.3));
                shot = Speaker("shot", Constant(0.5f, 2), loop: true);
                music = Speaker("music", Constant(0.1f, 0.5), loop: true);
                paused = Speaker("paused", Constant(0.1f, 1));
                destroyed = Speaker("destroyed", Constant(0.1f, 1));
            })
            .Add("Next", () => { });
        using var host = new TestHost(table).Load("Menu");
        click.Play();
        shot.PlayOneShot(Constant(0.5f, 0.3));
        music.Play();
        paused.Play();
        paused.Pause();
        destroyed.Play();
        GameObject.Destroy(destroyed.gameObject);
        SceneManager.LoadScene("Next");
        host.Step(3);

        Assert.False(click.isAlive);
        // The object is dead but the mixer still lists its source, which is what lets the sound
        // finish.
        Assert.Contains(click, host.Context.Audio.Sources);
        Assert.True(click.isPlaying);
        // Three steps of a sixtieth of a second make 0.05 s: the click moved on through the load
        // without a restart.
        Assert.Equal(0.05f, click.time, 0.002f);
        Assert.Single(shot.OneShots);
        Assert.False(shot.isPlaying, "the loop went on with its scene gone");
        Assert.False(music.isPlaying);
        Assert.False(paused.isPlaying);
        Assert.False(destroyed.isPlaying);

        // Heard at its own level, the one-shot over the click.
        var buffer = new float[64];
        // Click and one-shot add up to 0.25 + 0.5 = 0.75; any looping, paused or destroyed source
        // still sounding would add 0.1.
        host.Context.Audio.Mix(buffer);
        Assert.All(buffer, v => Assert.Equal(0.75f, v, 3));

        // With 0.05 s already played, another 0.3 s takes both 0.3 s sounds past their end, after
        // which the mixer must drop their sources.
        host.Run(0.3f);
        Assert.False(click.isPlaying);
        Assert.Empty(shot.OneShots);
        Assert.Empty(host.Context.Audio.Sources);
    }

    [Fact]
    public void The_home_buttons_click_is_heard_whole_in_the_main_menu()
    {
        using var host = GameTestHost.Mission(1, 2);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton");
        host.Run(0.5f);
        // Taken before the button is pressed, since the load destroys the object that holds it.
        var click = GameplayScript.gs!.ButtonclickSound!.GetComponent<AudioSource>()!;

        GameplayScript.gs.HomeButtonClicked();
        host.Step(2);

        Assert.Equal("MainMenu", host.Context.Scenes.Active?.Name);
        Assert.False(click.isAlive);
        Assert.True(click.isPlaying, "the click was cut off by the load");
        host.Run(click.clip!.length);
        Assert.False(click.isPlaying);
        Assert.DoesNotContain(click, host.Context.Audio.Sources);
    }
}
