using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>The shooting mission's sound sources, wired into the controller or found by name.</summary>
static class ShootMissionSounds
{
    /// <summary>The mission's sources; returns the inactive holder its templates go under.</summary>
    public static GameObject Build(GameplayScript_shooting gs)
    {
        var root = new GameObject("MissionSounds");
        // The dog's trot: the endings stop it by name.
        Source(root, "TrotSound", GameSounds.Trot);
        gs.GamePlaySound = Source(root, "GamePlaySound", GameSounds.GameplayMusic, loop: true, volume: 0.3f, playOnAwake: true);
        gs.GamePlaySound.GetComponent<AudioSource>()!.group = AudioGroup.Music;
        gs.LevelCompleteSound = Source(root, "LevelCompleteSound", GameSounds.LevelComplete);
        gs.LevelFailSound = Source(root, "LevelFailSound", GameSounds.LevelFail);
        gs.ButtonclickSound = Source(root, "ButtonClickSound", GameSounds.ButtonClick);
        gs.StarSound = Source(root, "StarSound", GameSounds.StarDing).GetComponent<AudioSource>();
        var templates = new GameObject("Templates", root.transform);
        templates.SetActive(false);
        return templates;
    }

    /// <summary>The sound a picked-up coin leaves behind; copies play once and go.</summary>
    public static GameObject CoinPickupTemplate(GameObject templates)
    {
        var t = Source(templates, "CoinPickupSound", GameSounds.Coin, playOnAwake: true);
        t.AddComponent<OneShotSound>();
        return t;
    }

    static GameObject Source(GameObject parent, string name, AudioClip clip, bool loop = false, float volume = 1f, bool playOnAwake = false)
    {
        var go = new GameObject(name, parent.transform);
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        s.volume = volume;
        s.playOnAwake = playOnAwake;
        return go;
    }
}
