using Tarmac.Engine;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>
/// Keeps the player's HUD (health, ammo, crosshair) off while the cut-scene camera is drawn: the
/// rig is shown behind the cut-scene and would put it up over the flying view. The HUD comes back
/// with the controls once the objective is answered.
/// </summary>
public sealed class CutsceneHidesHud : Behaviour
{
    protected override void LateUpdate()
    {
        var hud = GameplayScript_shooting.gs?.playerRigCanvas;
        if (hud != null && hud.activeSelf) hud.SetActive(false);
    }
}
