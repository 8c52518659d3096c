using Tarmac.Engine;
using Tarmac.Game.Content.Audio;

namespace Tarmac.Game.Content.Scenes.Mission;

/// <summary>
/// The sound sources every mission has, under one "MissionSounds" object: the dog's trot (the endings
/// stop it by name), the mission music, the completion and failure stings, the button click, the star
/// ding, and an inactive holder for templates (their copies play; the originals never do).
/// </summary>
static class MissionSoundSources
{
    /// <summary>The sources every mission has, into the controller's fields; returns the root (for a mission's own) and the templates' holder.</summary>
    public static (GameObject Root, GameObject Templates) Build(Missions.MissionShell controller, float musicVolume)
    {
        var root = new GameObject("MissionSounds");
        Source(root, "TrotSound", GameSounds.Trot);
        controller.GamePlaySound = Source(root, "GamePlaySound", GameSounds.GameplayMusic, loop: true, volume: musicVolume, playOnAwake: true, group: AudioGroup.Music);
        controller.LevelCompleteSound = Source(root, "LevelCompleteSound", GameSounds.LevelComplete);
        controller.LevelFailSound = Source(root, "LevelFailSound", GameSounds.LevelFail);
        controller.ButtonclickSound = Source(root, "ButtonClickSound", GameSounds.ButtonClick);
        controller.StarSound = Source(root, "StarSound", GameSounds.StarDing).GetComponent<AudioSource>();
        var templates = new GameObject("Templates", root.transform);
        templates.SetActive(false);
        return (root, templates);
    }

    public static GameObject Source(GameObject parent, string name, AudioClip clip, bool loop = false, float volume = 1f, bool playOnAwake = false,
        AudioGroup group = AudioGroup.Effects)
    {
        var go = new GameObject(name, parent.transform);
        var s = go.AddComponent<AudioSource>();
        s.group = group;
        s.clip = clip;
        s.loop = loop;
        s.volume = volume;
        s.playOnAwake = playOnAwake;
        return go;
    }
}
