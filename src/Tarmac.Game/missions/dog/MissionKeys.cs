using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// Keyboard and game-pad shortcuts for the mission's on-screen buttons. A shortcut works only while
/// its button is shown, so keys follow the same rules as the mouse. Pulling out the pad in use
/// pauses a mission that is being played, as the pause button does, so the clock does not run on;
/// during a scripted moment that hides the pause button, it pauses as soon as the button is back.
/// "Run" is no shortcut: the dog runs by default and the dog controller reads it held, to walk.
/// </summary>
public sealed class MissionKeys : Behaviour
{
    bool _padGone;

    protected override void Update()
    {
        var gs = GameplayScript.gs;
        if (gs == null) return;
        if (Input.padLost && gs.IsGameStarted) _padGone = true;
        if (Input.padConnected || !gs.IsGameStarted || gs.PauseDialog?.activeSelf == true) _padGone = false;
        if (_padGone && Shown(gs.PauseButton))
        {
            _padGone = false;
            gs.PauseButtonClicked();
            return;
        }
        if (Input.GetButtonDown("Pause"))
        {
            if (gs.PauseDialog?.activeSelf == true) gs.ResumebuttonClicked();
            else if (Shown(gs.PauseButton)) gs.PauseButtonClicked();
        }
        if (!gs.IsGameStarted) return;
        if (Input.GetButtonDown("Jump") && Shown(gs.JumpButton)) gs.JumpButtonClicked();
        if (Input.GetButtonDown("Bark") && Shown(gs.barkingButton)) gs.DogBark();
    }

    static bool Shown(GameObject? button) => button != null && button.activeInHierarchy;
}
