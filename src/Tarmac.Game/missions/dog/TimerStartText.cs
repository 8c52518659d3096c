using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// Gives the countdown label the level's whole time when it first shows, so the panel is never
/// blank before the first tick writes it.
/// </summary>
public sealed class TimerStartText : Behaviour
{
    protected override void OnEnable()
    {
        var label = GetComponent<Text>();
        int duration = LevelScript.instance?.timeDuration ?? 0;
        if (label != null && string.IsNullOrEmpty(label.text) && duration > 0) label.text = GameplayScript.ToMiutesSeconds(duration);
    }
}
