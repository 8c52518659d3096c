using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>The dog mission's own sound sources, found by name or wired into the controller.</summary>
static class MissionSounds
{
    public static void Build(GameplayScript gs)
    {
        var root = new GameObject("MissionSounds");
        Source(root, "TrotSound", GameSounds.Trot);
        Source(root, "AlarmSound", GameSounds.Alarm, loop: true);
        Source(root, "WoofSound", GameSounds.Woof);
        Source(root, "MessingSound", GameSounds.Messing);
        // The bomb ticks from the objective until the defuse begins, holding while the game is paused.
        Source(root, "BombSound", GameSounds.BombTick, loop: true).AddComponent<MissionLoopSound>();
        Source(root, "StopSound", GameSounds.StopWhistle);
        Source(root, "SirenSound", GameSounds.Siren, loop: true).AddComponent<MissionLoopSound>().playWhile = () => SquadArrival.running != null;
        Source(root, "MaleSound", GameSounds.SuspectShout);
        gs.GamePlaySound = Source(root, "GamePlaySound", GameSounds.GameplayMusic, loop: true, volume: 0.35f, playOnAwake: true, group: AudioGroup.Music);
        // The free mode's incoming call rings while its dialog shows.
        Source(root, "PhoneRing", GameSounds.PhoneRing, loop: true).AddComponent<RingWhileCalling>();
        gs.LevelCompleteSound = Source(root, "LevelCompleteSound", GameSounds.LevelComplete);
        gs.LevelFailSound = Source(root, "LevelFailSound", GameSounds.LevelFail);
        gs.ButtonclickSound = Source(root, "ButtonClickSound", GameSounds.ButtonClick);
        gs.StarSound = Source(root, "StarSound", GameSounds.StarDing).GetComponent<AudioSource>();
        gs.coinSound = Source(root, "CoinSound", GameSounds.Coin).GetComponent<AudioSource>();

        // Templates sit under an inactive holder: copies of them are live, the originals never play.
        var templates = new GameObject("Templates", root.transform);
        templates.SetActive(false);
        var bark = Source(templates, "BarkSound", GameSounds.Bark, playOnAwake: true);
        bark.AddComponent<OneShotSound>();
        gs.barkingSound = bark;
    }

    static GameObject Source(GameObject parent, string name, AudioClip clip, bool loop = false, float volume = 1f, bool playOnAwake = false,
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
