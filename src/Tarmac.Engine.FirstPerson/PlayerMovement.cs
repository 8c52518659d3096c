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

    /// <summary>Hit points lost per metre fallen beyond <see cref="safeFall"/>.</summary>
    public float fallDamagePerMetre = 12f;
    public float safeFall = 4f;

    float _vy;
    uint _pitchSeed = 12345u;
    Vector3 _horizontal;
    float _stepAccum;
    float _fallTop;
    bool _wasSprinting;
    Collider? _ladder;
    Collider? _edge;
    bool _edgeClimbing;
    Vector3 _edgeFrom, _edgeTo;
    float _edgeT;
    /// <summary>Seconds an edge climb takes.</summary>
    public float edgeClimbTime = 0.6f;

    float Now => gameObject.World.Clock.time;

    protected override void Start()
    {
        if (controller != null)
        {
            controller.height = standingHeight;
            controller.center = new Vector3(0, standingHeight / 2, 0);
        }
        standingCamHeight = standingHeight * eyeRatio;
        midPos = standingCamHeight;
        grounded = true;
    }

    protected override void Update()
    {
        float dt = gameObject.World.Clock.deltaTime;
        if (dt <= 0f || input == null || controller == null) return;
        bool alive = player == null || !player.dead;
        inputX = alive ? input.moveX : 0f;
        inputY = alive ? input.moveY : 0f;

        UpdateStance(dt);
        if (_edgeClimbing) { EdgeClimb(dt); return; }
        // Standing on top of a ladder's volume is not climbing it.
        if (_ladder != null && _ladder.isActiveAndEnabled && alive && transform.position.Y < _ladder.bounds.max.Y - 0.15f) { Climb(dt); return; }
        climbing = false;
        lowerGunForClimb = false;
        if (alive && _edge != null && _edge.isActiveAndEnabled && inputY > 0.1f && (input.jumpPress || (!grounded && _vy < 1f)) && StartEdgeClimb()) return;
        Walk(dt, alive);
    }

    void UpdateStance(float dt)
    {
        bool wantCrouch = input!.crouchHold && !climbing;
        // Standing up needs head room.
        if (!wantCrouch && crouched && controller!.height < standingHeight - 0.01f)
        {
            var top = transform.position + Vector3.UnitY * (controller.height - controller.radius);
            if (Physics.SphereCast(top, controller.radius * 0.9f, Vector3.UnitY, out _, standingHeight - controller.height + 0.05f, groundMask)) wantCrouch = true;
        }
        crouched = wantCrouch;
        float target = crouched ? crouchingHeight : standingHeight;
        float h = Mathf.MoveTowards(controller!.height, target, dt * 4f);
        if (h != controller.height)
        {
            controller.height = h;
            controller.center = new Vector3(0, h / 2, 0);
        }
        playerHeightMod = h / standingHeight;
        midPos = h * eyeRatio;
    }

    void Walk(float dt, bool alive)
    {
        var inp = input!;
        bool zoomed = player != null && player.zoomed;
        var wish = new Vector2(inputX, inputY);
        if (wish.LengthSquared() > 1f) wish = Vector2.Normalize(wish);
        bool wantsSprint = alive && inp.sprintHold && !crouched && (sprintForwardOnly ? inputY > 0.1f : wish.LengthSquared() > 0.01f);
        cancelSprint = wantsSprint && (zoomed || inp.fireHold);
        sprintActive = wantsSprint && !cancelSprint && grounded;
        if (sprintActive && !_wasSprinting) OnSprintStart();
        _wasSprinting = sprintActive;

        float speed = crouched ? crouchSpeed : sprintActive ? sprintSpeed : walkSpeed;
        if (zoomed && !sprintActive) speed *= 0.7f;
        var target = (transform.right * wish.X + transform.forward * wish.Y) * speed;
        target.Y = 0f;
        // Quick to start and stop on the ground; little steering in the air.
        float accel = grounded ? 14f : 2.5f;
        _horizontal = Vector3.Lerp(_horizontal, target, Math.Min(1f, accel * dt));

        jumping = jumping && !grounded;
        if (grounded && alive && inp.jumpPress)
        {
            if (crouched) crouched = false;
            else { _vy = jumpSpeed; jumping = true; grounded = false; }
        }
        _vy -= gravity * dt;
        var flags = controller!.Move((_horizontal + Vector3.UnitY * _vy) * dt);
        bool wasGrounded = grounded;
        grounded = (flags & CollisionFlags.Below) != 0;
        if (grounded && _vy < 0f) _vy = -2f;
        if ((flags & CollisionFlags.Above) != 0 && _vy > 0f) _vy = 0f;
        velocity = controller.velocity;
        var flat = new Vector3(velocity.X, 0, velocity.Z);
        moving = flat.Length() > 0.4f && wish.LengthSquared() > 0.01f;
        Falling(wasGrounded);
        if (grounded) Footsteps(flat.Length() * dt);
    }

    void Falling(bool wasGrounded)
    {
        float y = transform.position.Y;
        if (!grounded)
        {
            if (wasGrounded || y > _fallTop) _fallTop = Math.Max(y, wasGrounded ? y : _fallTop);
            fallingDistance = Math.Max(0f, _fallTop - y);
            return;
        }
        if (!wasGrounded)
        {
            float fell = fallingDistance;
            jumping = false;
            if (fell > safeFall && player != null)
                player.ApplyDamage(new DamageInfo((fell - safeFall) * fallDamagePerMetre, Vector3.Zero, transform.position));
            if (fell > 0.5f) PlayStep(1.2f);
        }
        fallingDistance = 0f;
        _fallTop = y;
    }

    void OnSprintStart()
    {
        // A reload can ride along a sprint only where the weapon allows it.
        var w = player?.switcher?.CurrentWeapon;
        if (w != null && sprintReload) w.CheckForReload();
    }

    protected override void FixedUpdate()
    {
        // A draw in progress cannot be kept up while climbing.
        if (lowerGunForClimb) player?.switcher?.CurrentWeapon?.CancelWeaponPull(false);
    }

    void Climb(float dt)
    {
        climbing = true;
        lowerGunForClimb = true;
        sprintActive = false;
        jumping = false;
        moving = MathF.Abs(inputY) > 0.1f;
        if (input!.jumpPress)
        {
            // Let go: a small push away from the ladder.
            _ladder = null;
            _horizontal = -transform.forward * 2f;
            _vy = 2f;
            return;
        }
        var motion = Vector3.UnitY * (inputY * climbSpeed) + transform.right * (inputX * climbSpeed * 0.3f);
        var flags = controller!.Move(motion * dt);
        grounded = (flags & CollisionFlags.Below) != 0;
        _vy = 0f;
        _horizontal = Vector3.Zero;
        fallingDistance = 0f;
        _fallTop = transform.position.Y;
        // Off the top: step onto what the ladder leads to.
        var b = _ladder!.bounds;
        if (inputY > 0.1f && transform.position.Y > b.max.Y - 0.2f)
        {
            var flat = new Vector3(transform.forward.X, 0, transform.forward.Z);
            flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
            var p = transform.position;
            transform.position = new Vector3(p.X, Math.Max(p.Y, b.max.Y) + 0.05f, p.Z) + flat * (controller.radius * 2f + 0.7f);
            _ladder = null;
            _fallTop = transform.position.Y;
        }
        _stepAccum += MathF.Abs(inputY) * climbSpeed * dt;
        if (_stepAccum > 0.6f) { _stepAccum = 0f; PlayStep(0.6f, SurfaceKind.Metal); }
    }

    bool StartEdgeClimb()
    {
        var b = _edge!.bounds;
        var top = b.max.Y + 0.02f;
        float rise = top - transform.position.Y;
        if (rise < 0.3f || rise > standingHeight * 1.4f) return false;
        _edgeFrom = transform.position;
        var flat = new Vector3(transform.forward.X, 0, transform.forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        _edgeTo = new Vector3(_edgeFrom.X, top, _edgeFrom.Z) + flat * (controller!.radius * 2f + 0.1f);
        _edgeT = 0f;
        _edgeClimbing = true;
        lowerGunForClimb = true;
        climbing = true;
        _vy = 0f;
        _horizontal = Vector3.Zero;
        return true;
    }

    void EdgeClimb(float dt)
    {
        _edgeT = Math.Min(1f, _edgeT + dt / edgeClimbTime);
        // Up first, then over the edge.
        float up = Math.Min(1f, _edgeT / 0.6f);
        float over = Math.Max(0f, (_edgeT - 0.5f) / 0.5f);
        var p = new Vector3(
            _edgeFrom.X + (_edgeTo.X - _edgeFrom.X) * over,
            _edgeFrom.Y + (_edgeTo.Y - _edgeFrom.Y) * up,
            _edgeFrom.Z + (_edgeTo.Z - _edgeFrom.Z) * over);
        transform.position = p;
        if (_edgeT < 1f) return;
        _edgeClimbing = false;
        climbing = false;
        lowerGunForClimb = false;
        _edge = null;
        grounded = true;
        fallingDistance = 0f;
        _fallTop = p.Y;
    }

    void Footsteps(float travelled)
    {
        if (!moving) { _stepAccum = Math.Min(_stepAccum, stepDistance * 0.5f); return; }
        _stepAccum += travelled;
        float every = stepDistance * (sprintActive ? 1.35f : crouched ? 0.75f : 1f);
        if (_stepAccum < every) return;
        _stepAccum = 0f;
        PlayStep(crouched ? 0.45f : sprintActive ? 1f : 0.75f);
    }

    /// <summary>Footsteps taken so far (for tests and the HUD's noise).</summary>
    public int stepsTaken;

    void PlayStep(float volume, SurfaceKind? surface = null)
    {
        stepsTaken++;
        var kind = surface ?? GroundSurface();
        groundSurface = kind;
        int i = (int)kind;
        if (footstepSource == null || i >= footstepClips.Length || footstepClips[i] == null) return;
        // Its own little sequence, so steps do not shift the scene's seeded random.
        _pitchSeed = _pitchSeed * 1664525u + 1013904223u;
        footstepSource.pitch = 0.92f + 0.16f * (_pitchSeed >> 8) / 16777216f;
        footstepSource.PlayOneShot(footstepClips[i], volume);
    }

    SurfaceKind GroundSurface()
    {
        if (surfaceOf == null) return SurfaceKind.Concrete;
        var from = transform.position + Vector3.UnitY * 0.3f;
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, 1f, groundMask & ~(1 << gameObject.layer)) && hit.collider != null
            ? surfaceOf(hit.collider)
            : groundSurface;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ladderTag)) _ladder = other;
        else if (other.CompareTag(edgeTag)) _edge = other;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == _ladder) _ladder = null;
        if (other == _edge) _edge = null;
    }

    /// <summary>Puts the player somewhere at once (spawns, restarts): no fall, no momentum.</summary>
    public void Teleport(Vector3 position)
    {
        transform.position = position;
        _vy = 0f;
        _horizontal = Vector3.Zero;
        _fallTop = position.Y;
        fallingDistance = 0f;
        _edgeClimbing = false;
    }
}
