using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// Where a completing trigger (bomb defused, suspect caught, end point reached) hands its success:
/// the mission controller's completion in the story and challenge modes, the task chain in the free mode.
/// </summary>
public static class MissionHandOff
{
    /// <summary>
    /// True while the mission is being played: not before the objective's OK, and not once it has been
    /// won, so a second contact in the moments before the completion dialog shows cannot pay twice.
    /// </summary>
    public static bool MissionInPlay
    {
        get
        {
            var gs = GameplayScript.gs;
            if (gs == null || !gs.IsGameStarted || gs.LevelCompleteDialog?.activeSelf == true) return false;
            return FreeModeManager.instance?.ObjectiveCompleteScreen?.activeSelf != true;
        }
    }

    public static void Complete()
    {
        var gs = GameplayScript.gs;
        if (gs == null) return;
        if (!gs.isFreeMode) gs.showLevelCompleteDialog();
        else
        {
            FreeModeManager.instance?.ObjectiveComplete();
            gs.HideExtra();
        }
    }
}
