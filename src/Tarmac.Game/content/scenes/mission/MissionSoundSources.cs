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
    public sealed record Common(GameObject Root, GameObject Music, GameObject Complete, GameObject Fail, GameObject Click, AudioSource Star, GameObject Templates);

    public static Common Build(float musicVolume)
    {
        var root = new GameObject("MissionSounds");
        Source(root, "TrotSound", GameSounds.Trot);
        var music = Source(root, "GamePlaySound", GameSounds.GameplayMusic, loop: true, volume: musicVolume, playOnAwake: true, group: AudioGroup.Music);
        var complete = Source(root, "LevelCompleteSound", GameSounds.LevelComplete);
        var fail = Source(root, "LevelFailSound", GameSounds.LevelFail);
        var click = Source(root, "ButtonClickSound", GameSounds.ButtonClick);
        var star = Source(root, "StarSound", GameSounds.StarDing).GetComponent<AudioSource>()!;
        var templates = new GameObject("Templates", root.transform);
        templates.SetActive(false);
        return new Common(root, music, complete, fail, click, star, templates);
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
