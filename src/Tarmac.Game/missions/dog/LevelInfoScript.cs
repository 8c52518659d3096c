using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Core;

namespace Tarmac.Game.Missions.Dog;

/// <summary>The mission number label and the objective texts of every mode.</summary>
public sealed class LevelInfoScript : Behaviour
{
    // Every mode's objectives come from its level records; free-mode tasks show the story's.
    public List<string> ObjectiveText = [.. DogLevels.Story.Select(l => l.Objective)];

    public List<string> ObjectiveTextShooting = [.. ShootingLevels.All.Select(l => l.Objective)];

    public List<string> ObjectiveTextSniper = [.. SniperLevels.All.Select(l => l.Objective)];

    public List<string> ChallengeObjectives = [.. DogLevels.Challenge.Select(l => l.Objective)];

    public Text? Leveno;
    public Text? ObjText;
    /// <summary>
    /// Counted from 1, so its list index is one less; GetObjectiveText does not read it.
    /// </summary>
    public int currentLevel;

    protected override void Awake()
    {
        // With no saved level the default 1 applies and the label reads "Mission 1".
        currentLevel = PlayerPrefs.GetInt(SavedKeys.CurrentLevel, 1);
        if (Leveno != null) Leveno.text = "Mission " + currentLevel;
    }

    /// <summary>The objective of level index + 1 in the running mode; "" when the list has no such entry.</summary>
    public string GetObjectiveText(int index)
    {
        // Without a running mission controller the dog-story texts apply.
        int mode = GameplayScript.gs?.modeNo ?? Shooting.GameplayScript_shooting.gs?.modeNo ?? 1;
        // The dog controller's mode wins over the shooting one when both exist. A mode outside 1
        // to 5 gives null, which the return below turns into "".
        var list = mode switch
        {
            1 or 3 => ObjectiveText,
            2 => ObjectiveTextShooting,
            4 => ObjectiveTextSniper,
            5 => ChallengeObjectives,
            _ => null,
        };
        return list != null && index >= 0 && index < list.Count ? list[index] : "";
    }
}
