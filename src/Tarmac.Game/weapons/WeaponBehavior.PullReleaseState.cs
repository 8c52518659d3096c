/*
 * Holds the flags, timers and settings through which PullAndRelease, StartDraw and OffhandMelee
 * carry a draw or strike from frame to frame.
 */
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>Pull-and-release (bows, thrown weapons) and offhand melee settings and state.</summary>
public partial class WeaponBehavior
{
    // ---- pull and release ----
    public bool fireOnReleaseState;
    public bool pullAnimState;
    /// <summary>
    /// Set when the draw starts, not at the release, and cleared once releaseTime has passed after
    /// it.
    /// </summary>
    public bool releaseAnimState;
    public bool doReleaseFire;
    public float pullTime = 0.5f;
    /// <summary>
    /// Time stamp of the draw's start, compared with Now; it does not count down.
    /// </summary>
    public float pullTimer = 0.5f;
    public float releaseTime = 0.5f;
    public float releaseTimer = 0.5f;
    public float maxHoldTime = 3f;
    /// <summary>
    /// Seconds of charge, cleared by a launch or a cancelled pull.
    /// </summary>
    public float fireHoldTimer;
    public bool doCamPullAnim1;
    public float CamPullAnim1speed = 1f;
    public bool doCamPullAnim2;
    public float CamPullAnim2speed = 1f;
    public bool doCamReleaseAnim1;
    public float CamReleaseAnim1speed = 1f;
    public bool doCamReleaseAnim2;
    public float CamReleaseAnim2speed = 1f;
    public AudioClip? pullSnd;

    // ---- offhand melee ----
    public bool offhandMeleeAttack;
    public bool allowDownwardMelee = true;
    public float meleeAttackTime = 0.3f;
    public float lastMeleeTime;
    public bool meleeBlendState;
}
