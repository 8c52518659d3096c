using System.Collections;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// The free mode's chain of tasks: each completed task shows its number, pays on OK and brings a
/// different task picked at random, with the loading-ad countdown before every second one.
/// </summary>
public sealed class FreeModeManager : Behaviour
{
    public static FreeModeManager? instance;
    /// <summary>The number the next task-complete screen shows; restart and home set it back to 1.</summary>
    public static int TaskCount = 1;

    public List<GameObject> taskTemplates = new();
    public GameObject? ObjectiveCompleteScreen;
    public GameObject? OK_Btn;
    public Text? Objective_Txt;
    public float NextLevelDelay = 4f;
    public bool isAd;
    public bool objectiveOk;
    /// <summary>Where the main camera sits under the rig's camera holder; each task starts from there.</summary>
    public Vector3 cameraRestPosition = new(0f, 0.57f, -3.63f);

    const float OkButtonDelay = 5f;
    const float CameraResetSeconds = 0.1f;

    protected override void OnEnable()
    {
        instance = this;
        isAd = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ObjectiveComplete()
    {
        ObjectiveCompleteScreen?.SetActive(true);
        OK_Btn?.SetActive(false);
        if (Objective_Txt != null) Objective_Txt.text = "TASK " + TaskCount;
        TaskCount += 1;
        StartCoroutine(ShowOkButton());
        StartCoroutine(delay_Ok());
    }

    IEnumerator ShowOkButton()
    {
        yield return new WaitForSecondsRealtime(OkButtonDelay);
        OK_Btn?.SetActive(true);
    }

    IEnumerator delay_Ok()
    {
        yield return new WaitUntil(() => objectiveOk);
        EnableNextTask();
        ObjectiveCompleteScreen?.SetActive(false);
        objectiveOk = false;
    }

    public void ObjectiveCompleteOk()
    {
        CoinBalance.Add(1000);
        objectiveOk = true;
    }

    /// <summary>Every other request goes straight on; the ones between show the loading ad first.</summary>
    public void EnableNextTask()
    {
        bool wasAd = isAd;
        isAd = !isAd;
        if (wasAd) { NextTask(); return; }
        GameplayScript.gs?.AdManager();
        StartCoroutine(NextTaskAfterAd());
    }

    IEnumerator NextTaskAfterAd()
    {
        yield return new WaitForSecondsRealtime(NextLevelDelay);
        NextTask();
    }

    public void NextTask()
    {
        var gs = GameplayScript.gs;
        if (gs == null) return;
        LevelScript.instance?.gameObject.SetActive(false);
        gs.IsGameStarted = false;

        foreach (var item in gs.jawThings) item.SetActive(false);

        int count = taskTemplates.Count;
        if (count == 0) { Debug.LogError("Free mode has no task templates"); return; }
        int p;
        if (GameplayScript.isCallDecline) p = Math.Clamp(gs.currentLevel - 1, 0, count - 1);
        else
        {
            // The chain never repeats the task just played; with one template it simply repeats.
            do p = GameRandom.Range(0, count); while (p == gs.currentLevel - 1 && count > 1);
            gs.currentLevel = p + 1;
        }
        // The copy lives beside its template, under the free mode's root.
        var slots = new List<GameObject>(new GameObject[count]);
        slots[p] = GameObject.Instantiate(taskTemplates[p], taskTemplates[p].transform.parent);
        slots[p].SetActive(false);
        gs.levels = slots;

        ResetCamera(gs);
    }

    /// <summary>
    /// Puts the main camera back on the rig's camera holder and eases it to its rest pose in real
    /// time; the task starts when the move is done.
    /// </summary>
    void ResetCamera(GameplayScript gs)
    {
        var cam = Camera.main;
        var rig = gs.PlayerCamera;
        if (cam != null && rig != null && rig.transform.childCount > 0 && rig.transform.GetChild(0).childCount > 0)
            cam.transform.SetParent(rig.transform.GetChild(0).GetChild(0), true);
        rig?.SetActive(true);
        if (cam == null) { LoadNextLevel(); return; }
        cam.transform.DOLocalRotate(Vector3.Zero, CameraResetSeconds).SetUpdate(true);
        cam.transform.DOLocalMove(cameraRestPosition, CameraResetSeconds).SetUpdate(true).OnComplete(LoadNextLevel);
    }

    public void LoadNextLevel()
    {
        var gs = GameplayScript.gs;
        if (gs == null) return;
        int index = gs.currentLevel - 1;
        if (index >= 0 && index < gs.levels.Count) gs.levels[index]?.SetActive(true);
        gs.isRunning = false;
        var controller = gs.Player?.GetComponent<DeerControllers>();
        if (controller != null) controller.isJoystick = true;
    }
}
