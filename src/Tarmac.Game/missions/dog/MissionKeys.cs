using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// Keyboard and game-pad shortcuts for the mission's on-screen buttons. A shortcut works only while
/// its button is shown, so keys follow the same rules as the mouse.
/// </summary>
public sealed class MissionKeys : Behaviour
{
    protected override void Update()
    {
        var gs = GameplayScript.gs;
        if (gs == null) return;
        if (Input.GetButtonDown("Pause"))
        {
            if (gs.PauseDialog?.activeSelf == true) gs.ResumebuttonClicked();
            else if (Shown(gs.PauseButton)) gs.PauseButtonClicked();
        }
        if (!gs.IsGameStarted) return;
        if (Input.GetButtonDown("Jump") && Shown(gs.JumpButton)) gs.JumpButtonClicked();
        if (Input.GetButtonDown("Bark") && Shown(gs.barkingButton)) gs.DogBark();
        if (Input.GetButtonDown("Run") && Shown(gs.JoyStick)) gs.Player?.GetComponent<DeerControllers>()?.RunBtn();
    }

    static bool Shown(GameObject? button) => button != null && button.activeInHierarchy;
}
