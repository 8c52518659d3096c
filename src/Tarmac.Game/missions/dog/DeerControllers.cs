using System.Collections;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Missions.Dog;

public enum DeerState { normal = 0, onAir = 1, vualting = 2, flying = 3 }

/// <summary>The dog's state flags; only <see cref="onGround"/> is kept up to date.</summary>
public sealed class DeerStates
{
    public bool onGround, isShooting, isAiming, isCrouching, isRunning, onOverride, isFlying;
}

/// <summary>
/// Moves the player's dog: reads the movement and look axes, drives its body, keeps it on the ground
/// with a downward ray, turns it, picks the walk, run and idle clips, and offers hover, timed attack
/// volumes and a run toggle to buttons and animation events. On creation it picks the chosen dog
/// model and hands its clip player to the mission controller.
/// Two ways of steering: the on-screen stick and the pad's stick move the dog relative to the follow
/// camera, as far as they are pushed; the keys steer the dog itself (<see cref="KeySteering"/>): the
/// forward key runs, the side keys turn it at a steady rate, the back key turns it about, and holding
/// "Run" walks.
/// </summary>
public sealed class DeerControllers : Behaviour
{
    public bool isJoystick = true;
    /// <summary>Top speed; the keys run at it and the sticks reach it fully pushed.</summary>
    public float moveSpeed = RunSpeed;
    public float rotateSpeed = 6f;
    public CameraManager? camHolder;
    public DeerStates states = new();
    public float lionRotateSpeed = 120f;
    public DeerState curState = DeerState.normal;
    public Rigidbody? rigid;
    public Vector3 move;
    public float vertical, horizontal;
    public float moveAmount;
    public float delta;
    public float airTime;
    public bool isDead;
    public bool runBtn;
    public GameObject? mouthStuff;
    public GameObject? head, leg;
    public float headColliderTime = 0.4f, legColliderTime = 0.4f, bothColliderTime = 0.6f;
    public bool fireInput;
    public bool flyInput;
    /// <summary>One clip player per dog model, in dog order.</summary>
    public List<Animation> dogs = new();
    public Animation? CocOnAnim;
    /// <summary>Last look-axis turn in radians per second; 0 while not turning.</summary>
    public float rotation;

    /// <summary>The gait clips' event for a paw landing: its number is the step's loudness, its text the leg.</summary>
    public const string FootfallEvent = "Footfall";
    /// <summary>Steps are quieter at a walk than at a run.</summary>
    const float WalkStepVolume = 0.55f;
    AudioSource? _trot;

    const float GroundProbeLift = 0.5f, GroundProbeLength = 3.3f;
    const float HoverProbeLift = 0.6f, HoverProbeLength = 20f, HoverLift = 500f;
    /// <summary>The speed a mission starts at: well above a fleeing suspect's 9, yet slow enough to steer with keys.</summary>
    public const float RunSpeed = 13f;
    /// <summary>Holding "Run" (Left Shift, pad Y) walks at this speed.</summary>
    public const float WalkSpeed = 3f;
    /// <summary>The run button's toggle runs at this speed.</summary>
    const float ToggleRunSpeed = 17f, ReviveSpeed = 33f;

    /// <summary>How the keys feel; the tests pin these down.</summary>
    public const float KeyTurnRate = 180f, AboutTurnRate = 720f, KeyAcceleration = 36f, KeyBraking = 45f;
    /// <summary>A side key reaches the full turn rate over this long, so a tap makes a small correction.</summary>
    public const float TurnEaseIn = 0.12f;

    /// <summary>Speed along the dog's facing while the keys steer.</summary>
    public float keySpeed;
    /// <summary>The share of the turn rate a side key gives now, eased in from 0 when pressed.</summary>
    public float keyTurn;
    /// <summary>Degrees still to turn in an about-turn started by the back key; its sign is the side.</summary>
    public float aboutTurnLeft;
    bool _backHeld, _backPressed;
    TouchJoystick? _stick;

    /// <summary>What the ground and hover rays may land on: everything but the dog itself, people and triggers.</summary>
    static int GroundMask => ~LayerMask.GetMask("Player", "People", "Ignore Raycast", "Trigger", "UI");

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
            mouthStuff.transform.localPosition = Vector3.Zero;
            mouthStuff.transform.localRotation = Quaternion.Identity;
        }
        CocOnAnim.gameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        PlayerPrefs.SetInt(SavedKeys.Pressing, 0);
        rigid = GetComponent<Rigidbody>();
        runBtn = false;
        if (CocOnAnim != null) CocOnAnim.clipEvent += OnClipEvent;
    }

    protected override void OnDisable()
    {
        if (CocOnAnim != null) CocOnAnim.clipEvent -= OnClipEvent;
    }

    /// <summary>
    /// Each footfall of the leading gait clip plays a paw step on "TrotSound", so the steps follow the
    /// gait and its speed; stopping that source cuts the step that sounds.
    /// </summary>
    void OnClipEvent(AnimationEvent e, AnimationState state)
    {
        if (e.functionName != FootfallEvent || state.weight < 0.5f) return;
        if (isDead || curState != DeerState.normal || !states.onGround || CocOnAnim?.IsPlaying("jump") == true) return;
        if (_trot == null || !_trot.isAlive) _trot = GameObject.Find("TrotSound")?.GetComponent<AudioSource>();
        if (_trot == null) return;
        float gait = state.name == "Walk" ? WalkStepVolume : 1f;
        _trot.PlayOneShot(_trot.clip, e.floatParameter * gait);
    }

    protected override void Update()
    {
        var anim = CocOnAnim;
        if (isJoystick && anim != null && GameplayScript.gs?.isBarking != true)
        {
            if (PlayerPrefs.GetInt(SavedKeys.Pressing, 0) == 1)
            {
                anim.CrossFade(vertical <= 0.75f ? "Walk" : "run");
                var run = anim["run"];
                if (run != null) run.speed = vertical * 0.5f + 0.75f;
            }
            else anim.CrossFade(rotation == 0f ? "Idle01" : "Walk");
        }
        if (isDead) return;
        delta = Time.deltaTime;
        if (curState == DeerState.normal) states.onGround = OnGround();
        NoteBackPress();
    }

    protected override void FixedUpdate()
    {
        bool steering = SteeringShown;
        float v = steering ? Input.GetAxis("Vertical") : 0f, h = steering ? Input.GetAxis("Horizontal") : 0f;
        // Pulling back gives a little forward drive; sideways input only steers.
        vertical = v >= 0 ? v : v * -0.2f;
        horizontal = h * 0.25f;
        if (isDead) return;
        delta = Time.deltaTime;
        switch (curState)
        {
            case DeerState.normal when KeySteering:
                states.onGround = OnGround();
                HandleKeyMovement(steering ? v : 0f, steering ? h : 0f, steering);
                HandleLookTurn();
                break;
            case DeerState.normal:
                keySpeed = 0;
                aboutTurnLeft = 0;
                states.onGround = OnGround();
                HandleMovement();
                HandleFacing();
                HandleLookTurn();
                break;
            case DeerState.onAir:
                states.onGround = OnGround();
                HandleAirTime();
                break;
            case DeerState.flying:
                HandleHover();
                HandleMovement();
                HandleFacing();
                break;
        }
    }

    /// <summary>
    /// The keys and the pad steer only while the on-screen stick is shown, as on a touch screen: a
    /// dialog or a scripted moment that hides the stick (an item found, a bomb, a catch) holds the dog.
    /// </summary>
    static bool SteeringShown => GameplayScript.gs?.JoyStick is not { } stick || stick.activeInHierarchy;

    /// <summary>
    /// True while the keys steer: neither the on-screen stick is held nor the pad is in use. The
    /// sticks keep moving the dog relative to the camera, as far as they are pushed.
    /// </summary>
    public bool KeySteering
    {
        get
        {
            if (Input.usingPad) return false;
            if (_stick == null || !_stick.isAlive) _stick = GameplayScript.gs?.JoyStick?.GetComponent<TouchJoystick>();
            return _stick?.isTouched != true;
        }
    }

    /// <summary>Casts down from just above the dog; on a hit the dog stands on the hit point.</summary>
    bool OnGround()
    {
        var origin = transform.position + Vector3.UnitY * GroundProbeLift;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, GroundProbeLength, GroundMask)) return false;
        transform.position = hit.point;
        return true;
    }

    void HandleMovement()
    {
        if (rigid == null) return;
        rigid.drag = moveAmount > 0.05f || !states.onGround ? 0f : 4f;
        if (!states.onGround) return;
        moveAmount = Mathf.Clamp01(MathF.Abs(vertical) + MathF.Abs(horizontal));
        if (camHolder != null)
        {
            var cam = camHolder.transform;
            move = cam.forward * vertical + cam.right * horizontal;
            move.Y = 0;
        }
        else move = transform.forward;
        move = move.LengthSquared() > 1e-12f ? Vector3.Normalize(move) : Vector3.Zero;
        rigid.velocity = move * (vertical * moveSpeed * moveAmount);
    }

    /// <summary>
    /// The keys steer the dog itself, so the camera trailing behind never pulls it round: forward runs
    /// along the dog's facing, the side keys turn it at <see cref="KeyTurnRate"/> while held and the
    /// heading stays where it is when they are let go; a press of the back key turns it about (to the
    /// side key held, else to the right) and holding it stands. Holding "Run" walks.
    /// </summary>
    void HandleKeyMovement(float v, float h, bool steering)
    {
        if (rigid == null) return;
        var (forwardKey, backKey) = steering ? VerticalKeys(pressed: false) : (false, false);
        bool back = v < -0.5f || backKey;
        float drive = back ? 0f : forwardKey ? 1f : Mathf.Clamp01(v);
        if (_backPressed && aboutTurnLeft == 0f)
        {
            aboutTurnLeft = h < 0 ? -180f : 180f;
            keySpeed = MathF.Min(keySpeed, WalkSpeed);
        }
        _backPressed = false;

        float side = Mathf.Clamp(h, -1f, 1f);
        // Easing in from the turn already under way; letting go or changing sides stops it at once.
        keyTurn = side == 0f || MathF.Sign(side) != MathF.Sign(keyTurn) ? side * MathF.Min(1f, delta / TurnEaseIn)
            : MathF.Sign(side) * MathF.Min(MathF.Abs(side), MathF.Abs(keyTurn) + delta / TurnEaseIn);
        float yawStep = keyTurn * KeyTurnRate * delta;
        if (aboutTurnLeft != 0f)
        {
            float step = MathF.Min(MathF.Abs(aboutTurnLeft), AboutTurnRate * delta) * MathF.Sign(aboutTurnLeft);
            aboutTurnLeft -= step;
            if (MathF.Abs(aboutTurnLeft) < 1e-3f) aboutTurnLeft = 0f;
            yawStep = step;
        }
        if (yawStep != 0f) transform.rotation = Mathf.Euler(0, Yaw(transform.forward) + yawStep, 0);

        bool walking = Input.GetButton("Run");
        float top = aboutTurnLeft != 0f ? MathF.Min(moveSpeed, WalkSpeed) : walking ? MathF.Min(moveSpeed, WalkSpeed) : moveSpeed;
        float target = drive * top;
        keySpeed = Mathf.MoveTowards(keySpeed, target, (target > keySpeed ? KeyAcceleration : KeyBraking) * delta);
        // The gait clips follow the share of the run speed the dog is going at.
        vertical = moveSpeed > 0 ? keySpeed / moveSpeed : 0f;
        horizontal = h;
        moveAmount = Mathf.Clamp01(MathF.Abs(drive) + MathF.Abs(h));
        move = Flat(transform.forward);
        rigid.drag = keySpeed > 0.05f || !states.onGround ? 0f : 4f;
        if (!states.onGround) return;
        rigid.velocity = move * keySpeed;
    }

    /// <summary>
    /// Notes a press of the back side in the frame it happens, for the next physics step: a key that is
    /// down for one frame only may fall between two steps.
    /// </summary>
    void NoteBackPress()
    {
        bool back = SteeringShown && (Input.GetAxis(GameControls.Vertical) < -0.5f || VerticalKeys(pressed: false).Back);
        if (back && (!_backHeld || VerticalKeys(pressed: true).Back)) _backPressed = true;
        _backHeld = back;
    }

    /// <summary>Whether a key of the forward and of the back side of "Vertical" is held (or was pressed this frame), from the live key map.</summary>
    (bool Forward, bool Back) VerticalKeys(bool pressed)
    {
        bool forward = false, back = false;
        var bindings = gameObject.World.Context.Controls.Map.AxisBindings(GameControls.Vertical);
        // Indexed, not enumerated: this runs every frame and must not allocate.
        for (int i = 0; i < bindings.Count; i++)
        {
            if (bindings[i] is not KeyPairAxis pair) continue;
            forward |= pressed ? Input.GetKeyDown(pair.Positive) : Input.GetKey(pair.Positive);
            back |= pressed ? Input.GetKeyDown(pair.Negative) : Input.GetKey(pair.Negative);
        }
        return (forward, back);
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    /// <summary>The heading of a direction in degrees about the vertical.</summary>
    static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;

    void HandleFacing()
    {
        var dir = new Vector3(move.X, 0, move.Z);
        if (dir.LengthSquared() < 1e-12f) dir = transform.forward;
        transform.rotation = Mathf.Slerp(transform.rotation, Mathf.LookRotation(dir), rotateSpeed * delta);
    }

    void HandleLookTurn()
    {
        rotation = SteeringShown ? Input.GetAxis("Mouse X") * lionRotateSpeed * MathF.PI / 180f : 0f;
        if (rotation != 0f) transform.RotateAround(transform.position, Vector3.UnitY, rotation * Time.deltaTime * Mathf.Rad2Deg);
    }

    void HandleAirTime()
    {
        airTime += Time.deltaTime;
        if (rigid != null) rigid.velocity -= new Vector3(0, 0.5f, 0);
        if (!states.onGround) return;
        curState = DeerState.normal;
        moveAmount = 0;
        if (rigid != null) rigid.velocity = Vector3.Zero;
        airTime = 0;
    }

    void HandleHover()
    {
        var origin = transform.position + Vector3.UnitY * HoverProbeLift;
        if (rigid != null && Physics.Raycast(origin, -Vector3.UnitY, out var hit, HoverProbeLength, GroundMask))
            rigid.AddForce(Vector3.UnitY * ((HoverProbeLength - hit.distance) / HoverProbeLength) * HoverLift, ForceMode.Acceleration);
    }

    // ---- buttons and animation events ----

    /// <summary>The run button's toggle: the first press runs flat out, the next walks.</summary>
    public void RunBtn()
    {
        bool wasRunning = runBtn;
        runBtn = !runBtn;
        moveSpeed = wasRunning ? WalkSpeed : ToggleRunSpeed;
    }

    public void FlyBtnPress()
    {
        if (flyInput)
        {
            flyInput = false;
            curState = DeerState.normal;
            return;
        }
        if (!OnGround()) return;
        flyInput = true;
        curState = DeerState.flying;
    }

    public void HandleGround()
    {
        if (!states.onGround) curState = DeerState.onAir;
    }

    public void Jump()
    {
        Debug.Log("Run");
        CocOnAnim?.CrossFade("run");
    }

    public void Shoot(bool isShoot) => fireInput = isShoot;

    public void Die()
    {
        isDead = true;
        moveSpeed = 0;
    }

    public void Revive()
    {
        isDead = false;
        moveSpeed = ReviveSpeed;
    }

    /// <summary>Opens an attack volume ("Head", "Leg" or "Both") for its time, in game time.</summary>
    public void ColliderEnable(string partName)
    {
        var headBox = head?.GetComponent<BoxCollider>();
        var legBox = leg?.GetComponent<BoxCollider>();
        switch (partName)
        {
            case "Head" when headBox != null:
                headBox.enabled = true;
                StartCoroutine(EnableFalse(headColliderTime, headBox));
                break;
            case "Leg" when legBox != null:
                legBox.enabled = true;
                StartCoroutine(EnableFalse(legColliderTime, legBox));
                break;
            case "Both" when headBox != null && legBox != null:
                headBox.enabled = true;
                legBox.enabled = true;
                StartCoroutine(EnableFalse(bothColliderTime, headBox, legBox));
                break;
        }
    }

    IEnumerator EnableFalse(float seconds, params Collider[] colliders)
    {
        yield return new WaitForSeconds(seconds);
        foreach (var c in colliders) c.enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Jump")) Debug.Log("jump");
    }
}
