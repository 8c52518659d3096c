using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>Shows the catch button (the holder's first child) only while a suspect is within the dog's reach.</summary>
public sealed class CatchPrompt : Behaviour
{
    protected override void LateUpdate()
    {
        if (transform.childCount == 0) return;
        var suspect = PrisonerCatchScript.instance;
        bool show = suspect != null && !suspect.isCaught && MissionHandOff.MissionInPlay && suspect.InReach;
        var button = transform.GetChild(0).gameObject;
        if (button.activeSelf != show) button.SetActive(show);
    }
}
