using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Scenes.Mission;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>The shooting mission's sound sources: every mission's, wired into the controller.</summary>
static class ShootMissionSounds
{
    /// <summary>The mission's sources; returns the inactive holder its templates go under.</summary>
    public static GameObject Build(GameplayScript_shooting gs)
    {
        return MissionSoundSources.Build(gs, musicVolume: 0.3f).Templates;
    }

    /// <summary>The sound a picked-up coin leaves behind; copies play once and go.</summary>
    public static GameObject CoinPickupTemplate(GameObject templates)
    {
        var t = MissionSoundSources.Source(templates, "CoinPickupSound", GameSounds.Coin, playOnAwake: true);
        t.AddComponent<OneShotSound>();
        return t;
    }
}
