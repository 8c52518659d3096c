using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Core;

namespace Tarmac.Game.Missions.Dog;

/// <summary>The mission number label and the objective texts of every mode.</summary>
public sealed class LevelInfoScript : Behaviour
{
    // The dog levels' objectives come from their level records; free-mode tasks show the story's.
    public List<string> ObjectiveText = [.. DogLevels.Story.Select(l => l.Objective)];

    public List<string> ObjectiveTextShooting =
    [
        "A Terrorist group sited planting bomb near the plane. hunt them down",
        "Terrorists are going for a Airplane hijack, Eliminate all of them",
        "Terrorist are troubling civilian hunt them",
        "Terrorist are planting bomb on a building Eliminate them",
        "Terrorist are attacking airport area clear them",
        "A Terrorist group sited planting bomb near the building. hunt them down",
        "Terrorists are going for a Airplane hijack, Eliminate all of them",
        "Terrorist are troubling civilian hunt them",
        "Terrorist are planting bomb on a building Eliminate them",
        "Terrorist are attacking airport area clear them",
    ];

    public List<string> ObjectiveTextSniper =
    [
        "A Terrorist has been spotted in the airport premises. Follow the dog to hunt him down.",
        "There are suspicious activity reported close to the airplane. Hunt them down.",
        "Gangsters have taken over the airport runway. Clear the runway.",
        "Bomb is being planted on the building. Secure the area.",
        "The dog has spotted the terrorist. Hunt him down.",
    ];

    public List<string> ChallengeObjectives = [.. DogLevels.Challenge.Select(l => l.Objective)];

    public Text? Leveno;
    public Text? ObjText;
    public int currentLevel;

    protected override void Awake()
    {
        currentLevel = PlayerPrefs.GetInt(SavedKeys.CurrentLevel, 1);
        if (Leveno != null) Leveno.text = "Mission " + currentLevel;
    }

    /// <summary>The objective of level index + 1 in the running mode; "" when the list has no such entry.</summary>
    public string GetObjectiveText(int index)
    {
        // Without a running mission controller the dog-story texts apply.
        int mode = GameplayScript.gs?.modeNo ?? Shooting.GameplayScript_shooting.gs?.modeNo ?? 1;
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
