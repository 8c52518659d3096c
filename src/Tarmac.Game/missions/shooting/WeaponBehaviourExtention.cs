/*
 * Translates scope slider values into zoom state, and hides the scope while a reload runs. Start
 * looks up the weapon and player and works out the field-of-view range that the slider handler
 * later interpolates over. The slider handler records zooming in the player input's zooming_now,
 * which the reload handler reads at the end of a reload to decide whether the scope comes back.
 * Reload events are followed while the component is enabled, slider events from Start until
 * destruction.
 */
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Weapons;
using UbexCustomeSlider;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>
/// Sits on a scoped weapon: the scope slider sets its zoom field of view, switches the scope
/// overlay in for the weapon model, raises the aiming flag and slows the touch look; during a
/// reload the slider and the scope give way to the weapon.
/// </summary>
public sealed class WeaponBehaviourExtention : Behaviour
{
    public List<float> zoomFOVUPGArr = [8f];
    public WeaponBehavior? weaponBehaviorComponent;
    public GameObject? playerObject;
    public FirstPersonPlayer? playerScript;
    public GameObject? zoomScopeImage;
    public TouchScriptNavy? touchScriptNavy;
    public float zoomDiff;
    public float defaultZoom;
    public bool isZoom;

    bool _sliderSubscribed;

    /// <summary>
    /// Null until Start has found the player, or when the player's input is of another type.
    /// </summary>
    InputControl? Input => playerScript?.input as InputControl;
    GameObject? WeaponCamera => playerScript?.sightZoom?.weaponCameraObject;

    protected override void OnEnable() => WeaponBehavior.onReloadingWeapon += WeaponBehavior_onReloadingWeapon;

    protected override void OnDisable() => WeaponBehavior.onReloadingWeapon -= WeaponBehavior_onReloadingWeapon;

    protected override void Start()
    {
        SliderController.onSliderValueChange += SliderController_onSliderValueChange;
        _sliderSubscribed = true;
        weaponBehaviorComponent = GetComponent<WeaponBehavior>();
        playerObject = weaponBehaviorComponent?.playerObj;
        playerScript = playerObject?.GetComponent<FirstPersonPlayer>();
        defaultZoom = (playerScript?.sightZoom?.baseFOV ?? 65f) - 15f;
        if (weaponBehaviorComponent != null) weaponBehaviorComponent.zoomFOV = defaultZoom;
        // With a base of 65 the default is 50, so an entry of 8 leaves a span of 42. The list must
        // not be empty.
        zoomDiff = defaultZoom - zoomFOVUPGArr[0];
    }

    protected override void OnDestroy()
    {
        if (_sliderSubscribed) SliderController.onSliderValueChange -= SliderController_onSliderValueChange;
        _sliderSubscribed = false;
    }

    public void SliderController_onSliderValueChange(float sliderValue)
    {
        var input = Input;
        if (sliderValue > 0)
        {
            isZoom = true;
            if (input != null) input.zooming_now = true;
            // A larger slider value narrows the view: from 50 with a span of 42, slider 0.5 gives
            // 29 and slider 1 gives 8.
            if (weaponBehaviorComponent != null) weaponBehaviorComponent.zoomFOV = defaultZoom - zoomDiff * sliderValue;
            touchScriptNavy?.updateTouchDragWithSlider(sliderValue);
            // The weapon model is hidden just when there is an overlay to replace it.
            if (zoomScopeImage != null)
            {
                zoomScopeImage.SetActive(true);
                WeaponCamera?.SetActive(false);
            }
        }
        else
        {
            // The zoom field of view and touch divisor keep their last values; the cleared flags
            // end the zoom.
            isZoom = false;
            if (input != null) input.zooming_now = false;
            if (zoomScopeImage != null)
            {
                zoomScopeImage.SetActive(false);
                WeaponCamera?.SetActive(true);
            }
        }
    }

    public void WeaponBehavior_onReloadingWeapon(bool startOrEnd)
    {
        var slider = GameplayScript_shooting.gs?._sliderController;
        // The slider's first child is toggled, so the slider object itself stays active through
        // the reload.
        var c = slider != null && slider.transform.childCount > 0 ? slider.transform.GetChild(0).gameObject : null;
        if (startOrEnd)
        {
            // zooming_now is left alone here, so the end of the reload can still tell that the
            // scope was up.
            c?.SetActive(false);
            WeaponCamera?.SetActive(true);
            zoomScopeImage?.SetActive(false);
        }
        else
        {
            c?.SetActive(true);
            if (Input?.zooming_now == true)
            {
                zoomScopeImage?.SetActive(true);
                WeaponCamera?.SetActive(false);
            }
        }
    }
}
