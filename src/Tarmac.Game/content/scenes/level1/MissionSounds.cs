using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Scenes.Mission;
using Tarmac.Game.Missions.Dog;
using static Tarmac.Game.Content.Scenes.Mission.MissionSoundSources;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>The dog mission's sound sources: every mission's, then its own, found by name or wired into the controller.</summary>
static class MissionSounds
{
    public static void Build(GameplayScript gs)
    {
        var (root, templates) = MissionSoundSources.Build(gs, musicVolume: 0.35f);

        Source(root, "AlarmSound", GameSounds.Alarm, loop: true);
        Source(root, "WoofSound", GameSounds.Woof);
        Source(root, "MessingSound", GameSounds.Messing);
        // The bomb ticks from the objective until the defuse begins, holding while the game is paused.
        Source(root, "BombSound", GameSounds.BombTick, loop: true).AddComponent<MissionLoopSound>();
        Source(root, "StopSound", GameSounds.StopWhistle);
        Source(root, "SirenSound", GameSounds.Siren, loop: true).AddComponent<MissionLoopSound>().playWhile = () => SquadArrival.running != null;
        Source(root, "MaleSound", GameSounds.SuspectShout);
        // The free mode's incoming call rings while its dialog shows.
        Source(root, "PhoneRing", GameSounds.PhoneRing, loop: true).AddComponent<RingWhileCalling>();
        gs.coinSound = Source(root, "CoinSound", GameSounds.Coin).GetComponent<AudioSource>();

        var bark = Source(templates, "BarkSound", GameSounds.Bark, playOnAwake: true);
        bark.AddComponent<OneShotSound>();
        gs.barkingSound = bark;
    }
}
