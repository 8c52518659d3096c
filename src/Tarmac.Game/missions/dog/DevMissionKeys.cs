using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>Development keys for the dog mission (only with --dev): C completes the running mission.</summary>
public sealed class DevMissionKeys : Behaviour
{
    protected override void Update()
    {
        var gs = GameplayScript.gs;
        if (gs == null || !gs.IsGameStarted || !Input.GetKeyDown(KeyCode.C)) return;
        Debug.Log("Development key: mission completed");
        var free = FreeModeManager.instance;
        if (gs.isFreeMode)
        {
            if (free != null && free.ObjectiveCompleteScreen?.activeSelf != true) free.ObjectiveComplete();
        }
        else gs.showLevelCompleteDialog();
    }
}
