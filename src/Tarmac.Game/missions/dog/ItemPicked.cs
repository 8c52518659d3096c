using Tarmac.Engine;
using Tarmac.Game.Menus;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// An item to fetch: it lies on the floor until the dog touches it, then rides in the dog's mouth
/// while the player reads where to take it; OK reveals the drop-off point at the officer.
/// </summary>
public sealed class ItemPicked : Behaviour
{
    public static ItemPicked? instance;

    public bool isItemFound;
    /// <summary>Which of the controller's mouth items this is.</summary>
    public int bagIndex;
    public GameObject? BagFloor;
    public GameObject? EndPosition;
    public Transform? policeMan;

    protected override void OnEnable() => instance = this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => isItemFound = false;

    protected override void OnTriggerEnter(Collider other)
    {
        var gs = GameplayScript.gs;
        if (isItemFound || gs == null || !other.CompareTag("Player")) return;
        isItemFound = true;
        DogSceneActions.StopSource("TrotSound");

        DogSceneActions.StopDogControls(gs);
        // The stick, jump, timer and pause go; the bark button stays.
        gs.HideExtra();
        DogSceneActions.PlayDogClip("Idle01");

        gs.ReturnObjectiveDialog?.SetActive(true);
        if (bagIndex >= 0 && bagIndex < gs.jawThings.Count) gs.jawThings[bagIndex].SetActive(true);

        if (BagFloor != null)
            foreach (var r in BagFloor.GetComponentsInChildren<MeshRenderer>(true)) r.enabled = false;

        var arrow = gs.ArrowPointer?.GetComponent<smoothLookAt>();
        if (arrow != null) arrow.destination = policeMan;
    }

    /// <summary>OK of the take-it-back dialog: the drop-off shows and the controls come back.</summary>
    public void OkButtonClicked()
    {
        var gs = GameplayScript.gs;
        if (gs == null) return;
        EndPosition?.SetActive(true);
        gs.ReturnObjectiveDialog?.SetActive(false);
        DogSceneActions.PlayDogClip("Idle01");
        gs.JoyStick?.SetActive(true);
        gs.JumpButton?.SetActive(true);
        // These levels run without the timer panel once the item has been found.
        if (gs.currentLevel is not (3 or 6 or 9 or 10)) gs.TimeBar?.SetActive(true);
        gs.PauseButton?.SetActive(true);
        var dog = gs.Player?.GetComponent<DeerControllers>();
        if (dog != null) dog.isJoystick = true;
        BagFloor?.SetActive(false);
    }
}
