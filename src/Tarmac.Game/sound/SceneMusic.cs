using Tarmac.Engine;

namespace Tarmac.Game.Sound;

/// <summary>
/// Which music a scene wants from the global sound manager: the menus keep the menu music going
/// (starting it if it is not playing); a mission silences it and plays its own.
/// </summary>
public sealed class SceneMusic : Behaviour
{
    public bool menuMusic;

    protected override void Start()
    {
        var manager = SoundManager_Script._instance;
        if (manager == null || !manager.isAlive) return;
        if (!menuMusic) { manager.gp_Sound_Stop(); return; }
        var music = manager.transform.childCount > 0 ? manager.transform.GetChild(0).GetComponent<AudioSource>() : null;
        if (manager.mmSound != null && (music == null || !music.isPlaying || music.clip != manager.mmSound))
            manager.playMusic_Sound(manager.mmSound);
    }
}
