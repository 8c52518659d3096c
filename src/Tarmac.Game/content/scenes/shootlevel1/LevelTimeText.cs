using Tarmac.Engine;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>Shows the level's whole time on the countdown label until the first tick writes it.</summary>
public sealed class LevelTimeText : Behaviour
{
    protected override void OnEnable()
    {
        var label = GetComponent<Text>();
        int duration = ShootingLevel.instance?.timeDuration ?? 0;
        if (label != null && string.IsNullOrEmpty(label.text) && duration > 0) label.text = GameplayScript_shooting.MinutesSeconds(duration);
    }
}
