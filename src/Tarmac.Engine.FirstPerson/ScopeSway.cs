using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Sits on the look: while a scoped weapon is aimed the view drifts in a slow figure of eight,
/// which the player steers against. Holding the breath all but stills it for
/// <see cref="holdSeconds"/>; a breath held to the end leaves the shooter winded, swaying harder
/// for <see cref="recoverSeconds"/> with no hold until the breath is back. The drift goes into the
/// look as turns, so the reticle, and the shot with it, really move.
/// </summary>
public sealed class ScopeSway : Behaviour
{
    public FirstPersonPlayer? player;
    public MouseLook? look;
    /// <summary>Reach of the drift at rest, degrees (half as much up and down).</summary>
    public float swayDegrees = 0.45f;
    /// <summary>Share of the drift left while the breath is held, and while winded.</summary>
    public float heldShare = 0.08f, windedShare = 1.8f;
    public float holdSeconds = 4f, recoverSeconds = 3f;
    /// <summary>How fast the drift grows and fades between those, shares per second.</summary>
    public float settleRate = 4f;
    /// <summary>The hold control is down this frame (set by whoever reads the controls).</summary>
    public bool holdWanted;

    /// <summary>Breath left, 1 full to 0 spent.</summary>
    public float breath = 1f;
    public bool holding { get; private set; }
    public bool winded { get; private set; }
    /// <summary>The drift's share now (1 at rest).</summary>
    public float share { get; private set; }

    Vector2 _offset;
    float _t;

    public bool Scoped => player != null && player.zoomed && player.switcher?.CurrentWeapon is { isSniper: true };

    protected override void Update()
    {
        float dt = gameObject.World.Clock.deltaTime;
        if (dt <= 0f) return;
        bool scoped = Scoped;
        Breathe(dt, scoped);
        float want = !scoped ? 0f : holding ? heldShare : winded ? windedShare : 1f;
        share += Math.Clamp(want - share, -settleRate * dt, settleRate * dt);
        _t += dt;
        // Two slow beats a little apart trace the figure of eight a rifle draws as one breathes.
        var next = swayDegrees * share * new Vector2(MathF.Sin(_t * 1.45f), 0.5f * MathF.Sin(_t * 2.9f));
        if (look != null)
        {
            look.extraLookX += next.X - _offset.X;
            look.extraLookY += next.Y - _offset.Y;
        }
        _offset = next;
    }

    void Breathe(float dt, bool scoped)
    {
        if (winded)
        {
            holding = false;
            breath = Math.Min(1f, breath + dt / recoverSeconds);
            if (breath >= 1f) winded = false;
            return;
        }
        holding = holdWanted && scoped && breath > 0f;
        if (!holding) { breath = Math.Min(1f, breath + dt / recoverSeconds); return; }
        breath -= dt / holdSeconds;
        if (breath > 0f) return;
        breath = 0f;
        holding = false;
        winded = true;
    }
}
