using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Walks the player's character capsule from the rig's input flags: walk, sprint, crouch, jump,
/// ladders and edges, falling and footsteps; and keeps the flags the weapons read about it.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    public RigInput? input;
    public CharacterController? controller;
    public FirstPersonPlayer? player;

    // ---- settings ----
    public float walkSpeed = 4f;
    public float sprintSpeed = 7f;
    public float crouchSpeed = 2f;
    public float jumpSpeed = 5f;
    public float climbSpeed = 3f;
    public float gravity = 18f;
    public float standingHeight = 1.8f;
    public float crouchingHeight = 1.1f;
    /// <summary>Camera height above the feet when standing, as a share of the capsule height.</summary>
    public float eyeRatio = 0.9f;
    /// <summary>Sprinting only while moving forward.</summary>
    public bool sprintForwardOnly = true;
    public bool sprintReload;
    /// <summary>Layers the ground test and footsteps look at.</summary>
    public int groundMask = ~0;
    /// <summary>Tags of the climbing volumes the level places.</summary>
    public string ladderTag = "Ladder";
    public string edgeTag = "Climb";

    // ---- input this frame ----
    public float inputX, inputY;

    // ---- state the weapons read ----
    public bool hideWeapon;
    public bool sprintActive;
    public bool cancelSprint;
    public bool moving;
    public bool lowerGunForClimb;
    public bool climbing;
    public bool prone;
    public bool crouched;
    public bool grounded;
    public bool jumping;
    public bool holdingObject;
    public bool holdingBreath;
    public bool lowerGunForSwim;
    public bool proneRisen;
    /// <summary>How far the player has fallen since leaving the ground.</summary>
    public float fallingDistance;
    /// <summary>Current and standing camera height above the feet.</summary>
    public float midPos = 1.62f;
    public float standingCamHeight = 1.62f;
    /// <summary>Current capsule height over the standing height.</summary>
    public float playerHeightMod = 1f;
    public Vector3 velocity;
    /// <summary>The surface under the feet, for footsteps.</summary>
    public SurfaceKind groundSurface = SurfaceKind.Concrete;

    // ---- footsteps ----
    public AudioSource? footstepSource;
    /// <summary>One step sound per <see cref="SurfaceKind"/>, by its number.</summary>
    public AudioClip?[] footstepClips = [];
    /// <summary>Tells what a ground collider is made of; the game knows its surfaces.</summary>
    public Func<Collider, SurfaceKind>? surfaceOf;
    /// <summary>Metres between steps walking; sprinting stretches it.</summary>
    public float stepDistance = 1.7f;
}
