/*
 * Labels the mission and supplies the objective wording for it. Awake copies the saved level
 * number into currentLevel and the label; GetObjectiveText works separately, taking a zero-based
 * index from its caller, asking whichever mission controller is running for its mode, and picking
 * the entry from that mode's list. The lists differ in length, so the same index can have a text
 * in one mode and none in another.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Missions.Dog;

/// <summary>The mission number label and the objective texts of every mode.</summary>
public sealed class LevelInfoScript : Behaviour
{
    /// <summary>
    /// The order is the level order: inserting or removing an entry shifts the text of the levels
    /// after it, in modes 1 and 3 alike.
    /// </summary>
    public List<string> ObjectiveText =
    [
        "Keep an eye on passengers entering the airport. Someone might be carrying an illegal item",
        "A suspicious bag has been seen. Find and bring the bag to officer",
        "An unidentified person is sited near the cargo truck. Catch him",
        "A bomb is found near the airport Find Bomb and help the cop defuse it",
        "Passenger are leaving the airport and someone might try to run Be careful",
        "Someone is found near an airport vehicle breaking the lock. Catch him before he runs",
        "During search a weapon is disclosed Find & bring it to the cop",
        "Run and find the bomb & Bring it to the bomb disposal squard ",
        "An unidentified person is sited near the cargo truck. Catch him",
        "During search a weapon is disclosed Find & bring it to the cop",
    ];

    /// <summary>
    /// Indexes 6 to 9 repeat 1 to 4 word for word as separate entries, so a change of wording has
    /// to be made in both.
    /// </summary>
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

    /// <summary>
    /// Nine entries, one fewer than the story list, so index 9 has a text in mode 1 but gives "" in
    /// mode 5.
    /// </summary>
    public List<string> ChallengeObjectives =
    [
        "A suspicious bag has been seen. Find and bring the bag to officer",
        "An unidentified person is trying to get into the plane. Catch him",
        "Terrorist is running towards the main building with a bomb. Stop him before its too late.",
        "Suspicious man is running towards main control tower. Stop him.",
        "Keep an eye on passengers entering the airport. Someone might be carrying an illegal item",
        "During search a weapon is disclosed Find & bring it to the cop",
        "Run and find the bomb & Bring it to the bomb disposal squard ",
        "An unidentified person is sited near the cargo truck. Catch him",
        "During search a weapon is disclosed Find & bring it to the cop",
    ];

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
