using System.Collections;
using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// A bomb: the dog finding it stops the controls and brings the bomb squad; the defuse button sets
/// the officer to work and the mission is won three seconds later.
/// </summary>
public sealed class BombDiffuse : Behaviour
{
    public static BombDiffuse? instance;

    /// <summary>The bomb squad officer, shown when the dog finds the bomb.</summary>
    public GameObject? bombPolice;
    /// <summary>The officer who kneels to defuse it.</summary>
    public GameObject? Police_Man;

    const float DefuseSeconds = 3f;

    /// <summary>Found once and defused once: touching the bomb again while it is being defused does nothing.</summary>
    public bool isFound { get; private set; }

    protected override void OnEnable() => instance = this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var gs = GameplayScript.gs;
        if (isFound || gs == null || !other.CompareTag("Player") || !MissionHandOff.MissionInPlay) return;
        isFound = true;
        gs.BombDiffuseText?.SetActive(true);
        gs.BombDiffuseButton?.SetActive(true);
        // The stick, jump, timer and pause go; the bark button stays.
        gs.HideExtra();
        DogSceneActions.StopDogControls(gs);
        DogSceneActions.StopSource("TrotSound");
        bombPolice?.SetActive(true);
        if (gs.jawThings.Count > 0) gs.jawThings[0].SetActive(false);
        gs.ArrowPointer?.SetActive(false);
        DogSceneActions.PlayDogClip("Idle01");
        Police_Man?.GetComponent<Animator>()?.SetBool("diffuse", true);
    }

    public void BombDiffusedButtonClicked()
    {
        var gs = GameplayScript.gs;
        if (gs == null || gs.BombDiffuseButton?.activeSelf != true) return;
        // The defusing device's beeps take over from the bomb's tick.
        DogSceneActions.StopSource("BombSound");
        gs.CountDownText?.SetActive(true);
        gs.BombDiffuseText?.SetActive(false);
        gs.BombDiffuseButton?.SetActive(false);
        StartCoroutine(ShowLevelCompleteDialog());
    }

    IEnumerator ShowLevelCompleteDialog()
    {
        yield return new WaitForSeconds(DefuseSeconds);
        GameplayScript.gs?.CountDownText?.SetActive(false);
        MissionHandOff.Complete();
    }
}
