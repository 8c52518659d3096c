using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Game.Weapons;

namespace Tarmac.Bots;

/// <summary>What both sniper bots read off a perch before they aim: the objective's OK, the rig's parts, a target's chest.</summary>
static class SniperPerch
{
    public readonly record struct View(GameplayScript_shooting? Mission, FirstPersonPlayer Player, Camera Camera, GameObject Slider, VoFPSTouchesHandler LookArea);

    /// <summary>Clicks OK on the objective dialog while it shows; true when it did.</summary>
    public static bool AnswerObjective(IBotHands hands)
    {
        var ok = GameObject.Find("ObjectiveOkButton");
        if (ok == null || !ok.activeInHierarchy) return false;
        hands.Click(ok);
        return true;
    }

    /// <summary>The perch's parts, or null while there is nothing to aim with (no player, a dead one, no scope slider or look area).</summary>
    public static View? Read()
    {
        var gs = GameplayScript_shooting.gs;
        var player = GameObject.FindWithTag("Player")?.GetComponent<FirstPersonPlayer>();
        var cam = Camera.main;
        var slider = gs?._sliderController;
        var lookArea = GameObject.Find("LookArea")?.GetComponent<VoFPSTouchesHandler>();
        if (player == null || cam == null || player.dead || slider == null || !slider.activeInHierarchy || lookArea == null) return null;
        return new View(gs, player, cam, slider, lookArea);
    }

    /// <summary>Where the bots aim on a target: his chest, lower when he crouches.</summary>
    public static Vector3 Chest(Transform enemy)
    {
        var ai = enemy.gameObject.GetComponent<EnemyAI>();
        return enemy.position + new Vector3(0, ai?.crouched == true ? 0.85f : 1.3f, 0);
    }
}
