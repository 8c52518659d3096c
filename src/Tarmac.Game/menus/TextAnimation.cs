/*
 * Each time the object is enabled, looks up the running mission's objective, dog missions first
 * and then shooting, and a coroutine types it into the emptied label.
 */
using System.Collections;
using Tarmac.Engine;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Menus;

/// <summary>Types the running mission's objective into a label, one character every 0.02 s of real time.</summary>
public sealed class TextAnimation : Behaviour
{
    public string arr = "";
    public Text? MyText;

    const float CharacterDelay = 0.02f;

    protected override void OnEnable()
    {
        int? level = GameplayScript.gs?.currentLevel ?? Missions.Shooting.GameplayScript_shooting.gs?.currentLevel;
        var info = GameObject.FindObjectOfType<LevelInfoScript>();
        // Levels count from 1 but the call takes a zero-based index, so level 3 passes 2; with no
        // mission or no level info, arr keeps the text it had.
        if (level != null && info != null) arr = info.GetObjectiveText(level.Value - 1);
        var source = GetComponent<AudioSource>();
        if (source != null) source.volume = 0.1f;
        StartCoroutine(TypeText(source));
    }

    IEnumerator TypeText(AudioSource? source)
    {
        if (MyText == null) yield break;
        MyText.text = "";
        foreach (char c in arr)
        {
            MyText.text += c;
            source?.Play();
            yield return new WaitForSecondsRealtime(CharacterDelay);
        }
    }
}
