using Tarmac.Engine;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Ads;

/// <summary>What the ads need to know of the mission under way, read from the mission controller of either kind.</summary>
public static class MissionPlay
{
    /// <summary>A mission scene is loaded (its controller is alive), whatever its state.</summary>
    public static bool Loaded => Dog != null || Shooting != null;

    /// <summary>
    /// The player is playing: the mission has started and not ended, its pause dialog is down and the
    /// game runs at its own speed (the objective, catch and loading-ad holds slow it to a standstill).
    /// </summary>
    public static bool InPlay
    {
        get
        {
            if (Time.timeScale < 0.5f) return false;
            if (Dog is { } dog) return dog.IsGameStarted && dog.PauseDialog?.activeSelf != true;
            if (Shooting is { } shoot) return shoot.IsGameStarted && shoot.PauseDialog?.activeSelf != true;
            return false;
        }
    }

    static GameplayScript? Dog => GameplayScript.gs is { isAlive: true } gs ? gs : null;
    static GameplayScript_shooting? Shooting => GameplayScript_shooting.gs is { isAlive: true } gs ? gs : null;
}
