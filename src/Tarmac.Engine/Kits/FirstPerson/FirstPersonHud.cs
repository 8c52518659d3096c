using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// The rig's heads-up display: a crosshair that opens with the weapon's spread, the health bar, the
/// hit marker, the red flash and arrows toward where damage came from.
/// </summary>
public sealed class FirstPersonHud : Behaviour
{
    public FirstPersonPlayer? player;
    public Image? healthFill;
    public RectTransform? crosshair;
    /// <summary>The four crosshair ticks: up, down, left, right.</summary>
    public RectTransform?[] crosshairTicks = new RectTransform?[4];
    public GameObject? hitMarker;
    public Image? damageFlash;
    /// <summary>Arrows toward recent damage, reused in turn.</summary>
    public RectTransform?[] damageArrows = new RectTransform?[4];
    /// <summary>Crosshair gap in canvas units at no spread, and per unit of spread.</summary>
    public float crosshairGap = 8f;
    public float crosshairSpreadScale = 400f;
    public float hitMarkerDuration = 0.25f;
    public float damageArrowDuration = 1.2f;
    /// <summary>Gap currently shown.</summary>
    public float currentGap = 8f;

    /// <summary>Points an arrow toward <paramref name="fromWorld"/> for a while.</summary>
    public void ShowDamageFrom(Vector3 fromWorld)
    {
        arrowSources[_nextArrow] = fromWorld;
        arrowTimes[_nextArrow] = gameObject.World.Clock.time;
        _nextArrow = (_nextArrow + 1) % arrowSources.Length;
    }

    /// <summary>Where each arrow's damage came from and when.</summary>
    public readonly Vector3[] arrowSources = new Vector3[4];
    public readonly float[] arrowTimes = [-16f, -16f, -16f, -16f];
    int _nextArrow;

    /// <summary>The crosshair gap for a weapon spread: what the crosshair opens to.</summary>
    public float GapForSpread(float spread) => crosshairGap + spread * crosshairSpreadScale;
}
