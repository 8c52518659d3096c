using Tarmac.Engine;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>
/// The keyboard and pad shortcut for the pause button of a shooting mission: Escape, P or Start
/// pauses while the button is shown and resumes from the pause dialog, as the mouse would.
/// </summary>
public sealed class ShootingKeys : Behaviour
{
    protected override void Update()
    {
        var gs = GameplayScript_shooting.gs;
        if (gs == null || !Input.GetButtonDown("Pause")) return;
        if (gs.PauseDialog?.activeSelf == true) gs.ResumebuttonClicked();
        else if (gs.IsGameStarted && gs.PauseButton != null && gs.PauseButton.activeInHierarchy) gs.PauseButtonClicked();
    }
}
