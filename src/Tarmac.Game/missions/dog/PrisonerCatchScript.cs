using System.Collections;
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// The suspect of a chase: the dog touching him, the catch button or Space brings him down. The dog
/// grabs and growls, the suspect is pinned in front of it, the camera flies round to look at the
/// pair, and the mission is won when the grab has played out.
/// </summary>
public sealed class PrisonerCatchScript : Behaviour
{
    public static PrisonerCatchScript? instance;

    /// <summary>The suspect's shout.</summary>
    public GameObject? MaleSound;

    /// <summary>Seconds from the woof to the suspect's shout: the woof's two barks last a third of a second.</summary>
    public const float ShoutAfterWoof = 0.35f;

    /// <summary>How near the dog must be for the catch button or Space to bring him down.</summary>
    public float catchReach = 3.5f;

    public bool isCaught { get; private set; }

    const float PinDelay = 0.5f;
    const float CameraFlight = 1.25f;
    static readonly Vector3 PivotPosition = new(0f, 1.51f, 1.43f);
    static readonly Vector3 PivotEuler = new(0f, 180f, 0f);

    protected override void OnEnable() => instance = this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => MaleSound = GameObject.Find("MaleSound");

    protected override void Update()
    {
        // Space, or the pad's jump button, grabs a suspect within reach.
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetButtonDown("Jump")) AttackButtonDown();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) AttackButtonDown();
    }

    /// <summary>True when the dog is close enough to grab the suspect.</summary>
    public bool InReach
    {
        get
        {
            var dog = GameplayScript.gs?.Player;
            return dog != null && Vector3.Distance(Flat(dog.transform.position), Flat(transform.position)) <= catchReach;
        }
    }

    /// <summary>
    /// Brings the suspect down once, while the mission is played and the dog is within reach: a
    /// second press, or Space pressed for a jump far away, must not catch or pay again.
    /// </summary>
    public void AttackButtonDown()
    {
        if (isCaught || !MissionHandOff.MissionInPlay || !InReach) return;
        catchPrisoner();
        GameObject.Find("WoofSound")?.GetComponent<AudioSource>()?.Play();
    }

    void catchPrisoner()
    {
        var gs = GameplayScript.gs!;
        isCaught = true;
        // He cries out once the woof that brings him down has sounded, so that both are heard.
        MaleSound?.GetComponent<AudioSource>()?.PlayDelayed(ShoutAfterWoof);
        DogSceneActions.StopSource("TrotSound");
        gs.JoyStick?.SetActive(false);
        // The chase is over: the guide arrow would only point into the end shot.
        gs.ArrowPointer?.SetActive(false);
        DogSceneActions.StopDogControls(gs);

        foreach (var path in gameObject.GetComponentsInChildren<WaypointPathFollower>(true)) path.Stop();
        foreach (var c in gameObject.GetComponentsInChildren<Collider>(true)) c.enabled = false;

        var anim = gs.playerAnimationComponent;
        anim?.Play("attack");
        anim?.Blend("gramble");
        gs.JumpButton?.SetActive(false);

        var animator = GetComponent<Animator>();
        animator?.SetBool("caught", true);
        animator?.SetBool("run", false);

        StartCoroutine(PinDown());
        ChangeAnim(gs);
        float attack = anim?["attack"]?.length ?? 0f;
        StartCoroutine(showCompleteDialog(2f * attack));
    }

    IEnumerator PinDown()
    {
        yield return new WaitForSecondsRealtime(PinDelay);
        var spot = GameObject.Find("PrisonerPosition");
        if (spot != null) transform.position = spot.transform.position;
        transform.RotateAround(transform.position, Vector3.UnitY, 180f);
    }

    /// <summary>The end camera: off the rig, round to the front of the dog, looking at the catch.</summary>
    void ChangeAnim(GameplayScript gs)
    {
        var cam = gs.PlayerCamera?.GetComponentInChildren<Camera>(true);
        gs.PlayerCamera?.SetActive(false);
        var pivot = GameObject.Find("CameraPivot");
        if (pivot != null)
        {
            pivot.transform.localPosition = PivotPosition;
            pivot.transform.localRotation = Mathf.Euler(PivotEuler);
        }
        if (cam == null) return;
        cam.transform.SetParent(null, true);
        var end = gs.endCutsceneTransform;
        if (end == null) return;
        cam.transform.DOMove(end.position, CameraFlight).OnComplete(() => gs.playerAnimationComponent?.Blend("gramble"));
        cam.transform.DORotate(end.eulerAngles, CameraFlight);
        gs.playerAnimationComponent?.Blend("gramble");
    }

    IEnumerator showCompleteDialog(float delay)
    {
        yield return new WaitForSeconds(delay);
        MissionHandOff.Complete();
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
