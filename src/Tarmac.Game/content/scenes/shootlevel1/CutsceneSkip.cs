using Tarmac.Engine;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>Any key, click or pad button during an intro cut-scene skips to the objective.</summary>
public sealed class CutsceneSkip : Behaviour
{
    protected override void Update()
    {
        var gs = GameplayScript_shooting.gs;
        if (gs == null || !gs.InCutscene) return;
        var input = gameObject.World.Context.Input.Current;
        if (input.KeysPressed.Count > 0 || input.MousePressed.Count > 0 || input.PadPressed.Count > 0) gs.SkipCutscene();
    }
}
