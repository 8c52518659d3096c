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

    /// <summary>Strength of the red flash now, 0…1; it fades by itself.</summary>
    public float flashAmount;

    public void Flash(float strength) => flashAmount = Math.Max(flashAmount, strength);

    /// <summary>The crosshair gap for a weapon spread: what the crosshair opens to.</summary>
    public float GapForSpread(float spread) => crosshairGap + spread * crosshairSpreadScale;

    /// <summary>Radius of the ring the damage arrows sit on, canvas units.</summary>
    public float arrowRing = 140f;
    /// <summary>The crosshair shows (a weapon that wants it is up).</summary>
    public bool crosshairShown;

    ShotWatch _shots;
    float _shotBloom;
    float _shownHp = -1f;

    /// <summary>The spread the crosshair shows for the weapon in hand now: its own, narrowed by aim and crouch, opened by movement and fire.</summary>
    public float SpreadNow(RigWeapon w)
    {
        var p = player!;
        var mv = p.movement;
        float s = p.zoomed ? w.shotSpread / 3f : w.shotSpread;
        if (mv != null)
        {
            if (mv.crouched) s *= 0.75f;
            if (!mv.grounded) s += 0.04f;
            else if (mv.sprintActive) s += 0.03f;
            else if (mv.moving) s += 0.01f;
        }
        return s + _shotBloom;
    }

    protected override void LateUpdate()
    {
        var clock = gameObject.World.Clock;
        float dt = clock.unscaledDeltaTime;
        if (player == null) return;
        float hp = player.maximumHitPoints > 0 ? Math.Clamp(player.hitPoints / player.maximumHitPoints, 0f, 1f) : 0f;
        if (healthFill != null && hp != _shownHp)
        {
            _shownHp = hp;
            healthFill.fillAmount = hp;
            healthFill.color = hp > 0.5f ? new Color(0.18f, 0.70f, 0.44f) : hp > 0.25f ? new Color(1f, 0.71f, 0.18f) : new Color(0.9f, 0.28f, 0.3f);
        }
        if (clock.deltaTime <= 0f) return;

        var w = player.switcher?.CurrentWeapon;
        var mv = player.movement;
        if (w != null && _shots.Fired(w)) _shotBloom = Math.Min(0.08f, _shotBloom + 0.012f + w.shotSpread * 0.3f);
        _shotBloom += (0f - _shotBloom) * Math.Min(1f, 5f * dt);
        crosshairShown = w != null && !w.unarmed && !player.dead && (player.zoomed ? w.showZoomedCrosshair : w.showAimingCrosshair)
            && !(mv != null && (mv.hideWeapon || mv.sprintActive || mv.lowerGunForClimb)) && !(player.switcher?.switching ?? false);
        if (crosshair != null)
        {
            if (crosshair.gameObject.activeSelf != crosshairShown) crosshair.gameObject.SetActive(crosshairShown);
            if (crosshairShown)
            {
                float gap = GapForSpread(SpreadNow(w!));
                currentGap += (gap - currentGap) * Math.Min(1f, 12f * dt);
                PlaceTick(0, new(0, -currentGap - 6));
                PlaceTick(1, new(0, currentGap + 6));
                PlaceTick(2, new(-currentGap - 6, 0));
                PlaceTick(3, new(currentGap + 6, 0));
            }
        }
        if (hitMarker != null)
        {
            bool show = clock.time < player.hitMarkerTime + hitMarkerDuration && clock.time >= player.hitMarkerTime;
            if (hitMarker.activeSelf != show) hitMarker.SetActive(show);
        }
        flashAmount = Math.Max(0f, flashAmount - 2.2f * dt);
        if (damageFlash != null) damageFlash.color = damageFlash.color.WithAlpha(flashAmount * 0.45f);
        UpdateArrows(clock.time);
    }

    void PlaceTick(int i, Vector2 at)
    {
        var t = crosshairTicks[i];
        if (t != null) t.anchoredPosition = at;
    }

    void UpdateArrows(float now)
    {
        var me = player!.transform;
        var f = me.forward;
        float heading = MathF.Atan2(f.X, f.Z);
        for (int i = 0; i < damageArrows.Length; i++)
        {
            var arrow = damageArrows[i];
            if (arrow == null) continue;
            float age = now - arrowTimes[i];
            bool show = age >= 0f && age < damageArrowDuration;
            if (arrow.gameObject.activeSelf != show) arrow.gameObject.SetActive(show);
            if (!show) continue;
            var d = arrowSources[i] - me.position;
            float a = MathF.Atan2(d.X, d.Z) - heading;
            // Ahead is up the screen (canvas y grows down), to the right is right.
            arrow.anchoredPosition = new Vector2(MathF.Sin(a) * arrowRing, -MathF.Cos(a) * arrowRing);
            var img = arrow.GetComponent<Image>();
            if (img != null) img.color = img.color.WithAlpha(1f - age / damageArrowDuration);
        }
    }

    /// <summary>Where arrow <paramref name="i"/> points on the ring, as an angle from straight ahead (degrees, right positive).</summary>
    public float ArrowAngle(int i)
    {
        var p = damageArrows[i]?.anchoredPosition ?? Vector2.Zero;
        return MathF.Atan2(p.X, -p.Y) * 180f / MathF.PI;
    }
}
