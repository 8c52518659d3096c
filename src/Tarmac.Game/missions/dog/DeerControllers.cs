using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Missions.Dog;

public enum DeerState { normal = 0, onAir = 1, vualting = 2, flying = 3 }

/// <summary>
/// The player's dog. On creation it picks the chosen dog model and hands its clip player and
/// descriptor to the mission controller.
/// </summary>
public sealed class DeerControllers : Behaviour
{
    public bool isJoystick = true;
    public float moveSpeed = 3f;
    public DeerState curState = DeerState.normal;
    public bool isDead;
    public bool runBtn;
    public GameObject? mouthStuff;
    /// <summary>One clip player per dog model, in dog order.</summary>
    public List<Animation> dogs = new();
    public Animation? CocOnAnim;

    protected override void Awake()
    {
        int d = PlayerPrefs.GetInt(SavedKeys.SelectedDog, 1);
        if (dogs.Count == 0) { Debug.LogError("The dog controller has no dog models"); return; }
        if (d < 1 || d > dogs.Count)
        {
            Debug.LogWarning($"Saved dog {d} does not exist; dog 1 runs instead");
            d = 1;
        }
        CocOnAnim = dogs[d - 1];
        var gs = GameplayScript.gs;
        var descriptor = CocOnAnim.GetComponent<Dog>();
        if (gs != null)
        {
            gs.playerAnimationComponent = CocOnAnim;
            gs.currentDog = descriptor;
        }
        if (mouthStuff != null && descriptor?.jawTransform != null)
        {
            mouthStuff.transform.SetParent(descriptor.jawTransform, false);
            mouthStuff.transform.localPosition = System.Numerics.Vector3.Zero;
            mouthStuff.transform.localRotation = System.Numerics.Quaternion.Identity;
        }
        CocOnAnim.gameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        PlayerPrefs.SetInt(SavedKeys.Pressing, 0);
        runBtn = false;
    }
}
