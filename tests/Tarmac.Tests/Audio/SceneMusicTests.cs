/*
 * Follows one music source, the sound manager's first child, from the main menu into a mission and
 * back. The reference is fetched once, so the last check also shows that this same source survived
 * both loads and was started again.
 */
using Tarmac.Engine;
using Tarmac.Game.Sound;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Audio;

[Collection("Scenes")]
public sealed class SceneMusicTests
{
    [Fact]
    public void Menu_music_plays_through_the_menus_and_stops_for_a_mission()
    {
        using var host = GameTestHost.Create();
        host.Load("MainMenu").Step(2);
        var music = SoundManager_Script._instance!.transform.GetChild(0).GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);

        host.Store.SetInt("TutorialDone", 1);
        SceneManager.LoadScene("Level1");
        host.Step(3);
        Assert.False(music.isPlaying);
        Assert.True(host.Find("GamePlaySound").GetComponent<AudioSource>()!.isPlaying);

        SceneManager.LoadScene("MainMenu");
        host.Step(3);
        Assert.True(music.isPlaying);
    }
}
